using System.Numerics;

namespace Orlune.Serialization.Converters;

/// <summary>A 3D vector as the array [x, y, z].</summary>
public sealed class XVector3Converter : XTypeConverter<Vector3>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var items = reader.ReadArray<float>() ?? [];
        if (items.Length != 3)
            throw new XSerializationException($"Reading {type.Name}: expected 3 items but found {items.Length}");
        return new Vector3(items[0], items[1], items[2]);
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        Vector3 value,
        IXSerializationContext? context
    ) => writer.Write<float>([value.X, value.Y, value.Z]);
}
