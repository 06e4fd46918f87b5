using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>Options of a serializer that writes extended-JSON text.</summary>
public sealed class TextSerializerOptions : XSerializerOptions
{
    public JsonWriterSettings WriterSettings { get; } = new() { OutputMode = JsonOutputMode.Shell };

    public JsonReaderSettings ReaderSettings { get; } = new();
}
