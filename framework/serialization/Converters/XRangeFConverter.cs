using Orlune.Core.CommonTypes;

namespace Orlune.Serialization.Converters;

/// <summary>A float range as [min, max] of doubles; reading normalises.</summary>
public sealed class XRangeFConverter : XTypeConverter<RangeF>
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
        return new RangeF(items[0], items[1]);
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        RangeF value,
        IXSerializationContext? context
    ) => writer.Write<float>([value.min, value.max]);
}
