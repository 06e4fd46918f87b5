/*
 * Lets IXWriter calls produce JSON text: the constructors pass the target on and JsonWriter does
 * the formatting.
 */
using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>BSON written as extended-JSON text.</summary>
public sealed class XBsonTextWriter : JsonWriter, IXWriter
{
    public XBsonTextWriter(TextWriter writer)
        : base(writer) { }

    public XBsonTextWriter(TextWriter writer, JsonWriterSettings settings)
        : base(writer, settings) { }
}
