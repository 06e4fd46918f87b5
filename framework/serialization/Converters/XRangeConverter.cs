namespace Orlune.Serialization.Converters;

/// <summary>An integer range as [min, max]; reading normalises, so [5, 1] comes back as 1 to 5.</summary>
public sealed class XRangeConverter : XTypeConverter<Range>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var items = reader.ReadArray<int>() ?? [];
        if (items.Length != 2)
            throw new XSerializationException($"Reading {type.Name}: expected 2 items but found {items.Length}");
        return new Range(items[0], items[1]);
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        Range value,
        IXSerializationContext? context
    ) => writer.Write<int>([value.min, value.max]);
}
