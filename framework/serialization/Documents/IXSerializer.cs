namespace Orlune.Serialization;

/// <summary>Reads and writes whole objects as documents on a stream.</summary>
public interface IXSerializer
{
    /// <summary>Reads one object of <paramref name="type"/> (any serializable class when null).</summary>
    IXSerializable? LoadObject(Stream stream, Type? type, IXSerializationContext? context);

    /// <summary>Reads the document on the stream into an existing object of the same class.</summary>
    IXSerializable? Populate(Stream stream, IXSerializable obj, IXSerializationContext? context);

    void WriteObject(Stream stream, IXSerializable obj, IXSerializationContext? context);

    void WriteObject(Stream stream, Type type, object? obj, IXSerializationContext? context);
}
