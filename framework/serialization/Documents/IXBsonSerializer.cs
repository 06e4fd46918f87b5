namespace Orlune.Serialization;

/// <summary>
/// The engine as field code and converters see it: it writes and reads one value of a declared type, as a
/// built-in value, through a converter, or as a nested document.
/// </summary>
public interface IXBsonSerializer
{
    XSerializerOptions Options { get; }

    /// <summary>Whether a member holding <paramref name="value"/> is left out of the document.</summary>
    bool CanSkipWrite<T>(T value);

    T Deserialize<T>(IXReader reader, IXSerializationContext? context);

    object? Deserialize(IXReader reader, Type type, IXSerializationContext? context);

    void Serialize<T>(IXWriter writer, T value, IXSerializationContext? context);

    void Serialize(IXWriter writer, Type type, object? value, IXSerializationContext? context);
}
