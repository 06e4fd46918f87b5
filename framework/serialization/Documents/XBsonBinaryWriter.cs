using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>Binary BSON written to a byte stream.</summary>
public sealed class XBsonBinaryWriter : BsonBinaryWriter, IXWriter
{
    public XBsonBinaryWriter(Stream stream)
        : base(stream) { }

    public XBsonBinaryWriter(Stream stream, BsonBinaryWriterSettings settings)
        : base(stream, settings) { }
}
