using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>Binary BSON read from a byte stream.</summary>
public sealed class XBsonBinaryReader : BsonBinaryReader, IXReader
{
    public XBsonBinaryReader(Stream stream)
        : base(stream) { }

    public XBsonBinaryReader(Stream stream, BsonBinaryReaderSettings settings)
        : base(stream, settings) { }
}
