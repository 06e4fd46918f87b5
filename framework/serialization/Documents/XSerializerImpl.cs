/*
 * Checks the arguments, then hands the work to a new BsonSerializer built on the shared Options,
 * while the two factories supply the reader or writer that wraps the stream. Calls have the
 * options object in common, with its converter and plan caches, so a setting changed there reaches
 * later calls too.
 */
namespace Orlune.Serialization;

/// <summary>
/// Reads and writes objects on streams: each call makes its own reader or writer and engine and disposes the
/// reader or writer at the end, also on failure.
/// </summary>
public sealed class XSerializerImpl(
    XSerializerOptions options,
    Func<Stream, IXReader> readerFactory,
    Func<Stream, IXWriter> writerFactory
) : IXSerializer
{
    public XSerializerOptions Options { get; } = options;

    public IXSerializable? LoadObject(Stream stream, Type? type, IXSerializationContext? context)
    {
        ArgumentNullException.ThrowIfNull(stream);
        type ??= typeof(IXSerializable);
        // A null type has become the interface itself, which passes this test; a type such as
        // string fails here, before a reader is made.
        if (!typeof(IXSerializable).IsAssignableFrom(type))
            throw new XSerializationException(
                $"Type {type.FullName} must be implement {nameof(IXSerializable)} interface!"
            );
        using var reader = readerFactory(stream);
        return (IXSerializable?)new BsonSerializer(Options).Deserialize(reader, type, context);
    }

    public IXSerializable? Populate(Stream stream, IXSerializable obj, IXSerializationContext? context)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var reader = readerFactory(stream);
        return new BsonSerializer(Options).Populate(reader, obj, context);
    }

    public void WriteObject(Stream stream, IXSerializable obj, IXSerializationContext? context)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var writer = writerFactory(stream);
        new BsonSerializer(Options).Serialize(writer, obj, context);
    }

    public void WriteObject(Stream stream, Type type, object? obj, IXSerializationContext? context)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // The type is required because obj may be null and then could not supply one; unlike in
        // LoadObject, it need not implement IXSerializable.
        ArgumentNullException.ThrowIfNull(type);
        using var writer = writerFactory(stream);
        new BsonSerializer(Options).Serialize(writer, type, obj, context);
    }
}
