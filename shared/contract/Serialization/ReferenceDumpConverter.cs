using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>Shows a config reference in readable dumps as text, or null for none; dumps are never read back.</summary>
public abstract class ReferenceDumpConverter<T>(IGameDatabase database) : XTypeConverter<T>
{
    protected IGameDatabase Database { get; } = database;

    public sealed override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => throw new NotSupportedException("A readable dump of config references cannot be read back");

    public sealed override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        T value,
        IXSerializationContext? context
    )
    {
        if (Describe(value) is { } text)
            writer.WriteString(text);
        else
            writer.WriteNull();
    }

    /// <summary>The text a reference is shown as, or null when it refers to nothing.</summary>
    protected abstract string? Describe(T value);
}
