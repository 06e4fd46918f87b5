using System.Text;

namespace Orlune.Serialization;

/// <summary>Makes serializers: binary BSON for state and messages, extended-JSON text for readable dumps.</summary>
public static class XSerializer
{
    private const int TextBufferSize = 10240;

    // UTF-8 without a byte-order mark of its own: the JSON writer emits one only into an empty stream.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // The reader's UTF-8 names the mark as its preamble, so a text reader drops a leading mark as it reads, on any
    // stream, seekable or not; no other encoding is ever guessed.
    private static readonly UTF8Encoding Utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static XSerializerImpl CreateBinary(Action<BsonSerializerOptions>? configure = null)
    {
        var options = new BsonSerializerOptions();
        configure?.Invoke(options);
        return new XSerializerImpl(
            options,
            stream => new XBsonBinaryReader(stream, options.ReaderSettings),
            stream => new XBsonBinaryWriter(stream, options.WriterSettings)
        );
    }

    public static XSerializerImpl CreateText(Action<TextSerializerOptions>? configure = null)
    {
        var options = new TextSerializerOptions();
        configure?.Invoke(options);
        return new XSerializerImpl(
            options,
            stream => TextReaderOver(stream, options),
            stream => TextWriterOver(stream, options)
        );
    }

    private static XBsonTextReader TextReaderOver(Stream stream, TextSerializerOptions options)
    {
        var text = new StreamReader(
            stream,
            Utf8WithMark,
            detectEncodingFromByteOrderMarks: false,
            TextBufferSize,
            leaveOpen: true
        );
        return new XBsonTextReader(text, options.ReaderSettings);
    }

    private static XBsonTextWriter TextWriterOver(Stream stream, TextSerializerOptions options)
    {
        if (stream.CanSeek && stream.Length == 0)
            stream.Write(ByteOrderMark);
        var text = new StreamWriter(stream, Utf8, TextBufferSize, leaveOpen: true);
        return new XBsonTextWriter(text, options.WriterSettings);
    }
}
