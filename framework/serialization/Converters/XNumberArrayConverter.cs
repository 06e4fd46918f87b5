namespace Orlune.Serialization.Converters;

/// <summary>
/// The base of converters that store a value as an array of a fixed count of numbers; an array of another length
/// fails the read.
/// </summary>
public abstract class XNumberArrayConverter<T, TNumber>(int count) : XTypeConverter<T>
{
    protected abstract T FromNumbers(TNumber[] numbers);

    protected abstract TNumber[] ToNumbers(T value);

    public sealed override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var items = reader.ReadArray<TNumber>() ?? [];
        if (items.Length != count)
            throw new XSerializationException($"Reading {type.Name}: expected {count} items but found {items.Length}");
        return FromNumbers(items);
    }

    public sealed override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        T value,
        IXSerializationContext? context
    ) => writer.Write<TNumber>(ToNumbers(value));
}
