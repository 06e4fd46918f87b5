/*
 * Lets JSON text be read through IXReader: the constructors pass text or a text reader, with
 * optional settings, to JsonReader, whose inherited members do the parsing.
 */
using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>Extended-JSON text read as BSON.</summary>
public sealed class XBsonTextReader : JsonReader, IXReader
{
    public XBsonTextReader(string json)
        : base(json) { }

    public XBsonTextReader(string json, JsonReaderSettings settings)
        : base(json, settings) { }

    public XBsonTextReader(TextReader textReader)
        : base(textReader) { }

    public XBsonTextReader(TextReader textReader, JsonReaderSettings settings)
        : base(textReader, settings) { }
}
