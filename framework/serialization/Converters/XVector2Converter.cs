using System.Numerics;

namespace Orlune.Serialization.Converters;

/// <summary>A 2D vector as the array [x, y].</summary>
public sealed class XVector2Converter : XTypeConverter<Vector2>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var items = reader.ReadArray<float>() ?? [];
        if (items.Length != 2)
            throw new XSerializationException($"Reading {type.Name}: expected 2 items but found {items.Length}");
        return new Vector2(items[0], items[1]);
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        Vector2 value,
        IXSerializationContext? context
    ) => writer.Write<float>([value.X, value.Y]);
}
