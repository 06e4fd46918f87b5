using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>Options of a serializer that writes binary BSON.</summary>
public sealed class BsonSerializerOptions : XSerializerOptions
{
    public BsonBinaryWriterSettings WriterSettings { get; } = new();

    public BsonBinaryReaderSettings ReaderSettings { get; } = new();
}
