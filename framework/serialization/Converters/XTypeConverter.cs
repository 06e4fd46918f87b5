namespace Orlune.Serialization.Converters;

/// <summary>
/// The base of converters for one type and everything assignable to it. It handles absence for declared types
/// that can hold it; a plain value type never reads or writes null through here.
/// </summary>
public abstract class XTypeConverter<T> : IXTypeConverter
{
    public virtual object? Read(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => reader.TryReadNull(type) ? null : ReadValue(reader, serializer, type, context);

    public virtual void Write(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        object? value,
        IXSerializationContext? context
    )
    {
        if (!writer.TryWriteNull(type, value))
            WriteValue(writer, serializer, type, (T)value!, context);
    }

    public virtual bool CanHandle(Type type) => typeof(T).IsAssignableFrom(Nullable.GetUnderlyingType(type) ?? type);

    /// <summary>Reads exactly one BSON value, which may be an array or a document.</summary>
    public abstract object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    );

    /// <summary>Writes exactly one BSON value, which may be an array or a document.</summary>
    public abstract void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        T value,
        IXSerializationContext? context
    );
}
