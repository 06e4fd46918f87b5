/*
 * Compares XBsonBinaryWriter with the MongoDB driver's own BSON output, byte for byte. Documents
 * go through the driver's BsonDocumentSerializer into the writer under test, so only the writer
 * differs between the two results. Other tests put several documents on one stream, grow the
 * buffer, and check that calls out of order, names holding a null and endless nesting are refused.
 */
using MongoDB.Bson;
using MongoDB.Bson.IO;
using MongoDB.Bson.Serialization;
using MongoDB.Bson.Serialization.Serializers;

namespace Orlune.Serialization.Tests.Documents;

public sealed class BinaryWriterTests
{
    // Every BSON element type, nested, with texts outside ASCII and arrays long enough for two-digit indexes.
    private static BsonDocument EveryKind() =>
        new()
        {
            { "double", 2.5 },
            { "text", "plain" },
            { "wide", "Kőrvath · 勇者 · \U0001F409" },
            { "Ärger", "a name outside ASCII" },
            {
                "nested",
                new BsonDocument { { "deeper", new BsonDocument("leaf", 1) }, { "empty", new BsonDocument() } }
            },
            { "array", new BsonArray(Enumerable.Range(0, 12).Select(i => (BsonValue)i)) },
            {
                "arrays",
                new BsonArray
                {
                    new BsonArray(),
                    new BsonArray { "x", new BsonDocument("y", true) },
                }
            },
            { "binary", new BsonBinaryData([1, 2, 3], BsonBinarySubType.Binary) },
            { "old", new BsonBinaryData([4, 5], (BsonBinarySubType)0x02) },
            {
                "guid",
                new BsonBinaryData(Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e"), GuidRepresentation.Standard)
            },
            { "undefined", BsonUndefined.Value },
            { "id", new ObjectId("64b7f1e2a9c3d4e5f6a7b8c9") },
            { "yes", true },
            { "no", false },
            { "when", new BsonDateTime(1_700_000_000_000) },
            { "nothing", BsonNull.Value },
            { "regex", new BsonRegularExpression("^a+$", "i") },
            { "code", new BsonJavaScript("return 1;") },
            { "scoped", new BsonJavaScriptWithScope("return x;", new BsonDocument("x", 7)) },
            { "symbol", BsonSymbol.Create("sym") },
            { "int", -42 },
            { "stamp", new BsonTimestamp(123456789L) },
            { "long", long.MinValue },
            { "decimal", new BsonDecimal128(12.345m) },
            { "min", BsonMinKey.Value },
            { "max", BsonMaxKey.Value },
        };

    /// <summary>
    /// Drives the writer with the driver's serializer. A stream passed in must be a MemoryStream,
    /// or the cast fails.
    /// </summary>
    private static byte[] Written(BsonDocument document, Stream? stream = null)
    {
        stream ??= new MemoryStream();
        using (var writer = new XBsonBinaryWriter(stream))
            BsonDocumentSerializer.Instance.Serialize(BsonSerializationContext.CreateRoot(writer), document);
        // Read after the writer is disposed, so everything buffered has been written; ToArray
        // works even on a closed MemoryStream.
        return ((MemoryStream)stream).ToArray();
    }

    [Fact]
    public void Writes_the_same_bytes_as_the_reference_encoding_for_every_element_kind()
    {
        var document = EveryKind();

        // ToBson is the driver's encoding and serves as the reference, so no expected bytes are
        // kept here.
        Assert.Equal(document.ToBson(), Written(document));
    }

    [Fact]
    public void Documents_written_one_after_another_each_land_whole_after_what_the_stream_held()
    {
        var first = new BsonDocument("a", 1);
        var second = EveryKind();
        var stream = new MemoryStream();
        // Two bytes stand before the first document, so a length written at the stream's start
        // instead of the document's start would overwrite them.
        stream.Write([9, 9]);
        using (var writer = new XBsonBinaryWriter(stream))
        {
            BsonDocumentSerializer.Instance.Serialize(BsonSerializationContext.CreateRoot(writer), first);
            BsonDocumentSerializer.Instance.Serialize(BsonSerializationContext.CreateRoot(writer), second);
            // A finished document leaves the writer in Done, from which it can start another.
            Assert.Equal(BsonWriterState.Done, writer.State);
            // Checked while the writer is still open: its position must agree with the stream's
            // length, the two leading bytes included.
            Assert.Equal(stream.Length, writer.Position);
        }

        Assert.Equal([9, 9, .. first.ToBson(), .. second.ToBson()], stream.ToArray());
    }

    [Fact]
    public void A_buffer_larger_than_its_start_grows_and_a_later_writer_starts_clean()
    {
        var big = new BsonDocument("blob", new BsonBinaryData(new byte[200_000]));
        var small = new BsonDocument("a", "b");

        // The order matters. If buffers are reused, bytes left from the large document would show
        // up in the small one.
        Assert.Equal(big.ToBson(), Written(big));
        Assert.Equal(small.ToBson(), Written(small));
    }

    [Fact]
    public void Misuse_fails_instead_of_writing_a_broken_document()
    {
        var stream = new MemoryStream();
        using var writer = new XBsonBinaryWriter(stream);
        writer.WriteStartDocument();

        // Inside a document a value needs a name first.
        Assert.Throws<InvalidOperationException>(() => writer.WriteInt32(1));
        // The lambda holds both calls, so the name may be refused when it is given or when the
        // value makes it get written.
        Assert.Throws<ArgumentException>(() =>
        {
            writer.WriteName("bad\0name");
            writer.WriteInt32(1);
        });
        // The open level is a document, so closing it as an array is refused.
        Assert.Throws<InvalidOperationException>(() => writer.WriteEndArray());
    }

    // A null would end the name early and leave the rest of it to be read as the element's value.
    [Theory]
    [InlineData("bad\0name")]
    [InlineData("Ärger\0name")]
    [InlineData("勇者\0")]
    public void A_name_holding_a_null_is_refused_wherever_the_null_stands(string name)
    {
        // The cases put the null after ASCII text, after a character outside ASCII, and at the
        // very end, so a check covering only one encoding path would miss some.
        var stream = new MemoryStream();
        using var writer = new XBsonBinaryWriter(stream);
        writer.WriteStartDocument();

        Assert.Throws<ArgumentException>(() =>
        {
            writer.WriteName(name);
            writer.WriteInt32(1);
        });
    }

    [Fact]
    public void A_cycle_ends_at_the_depth_limit()
    {
        using var writer = new XBsonBinaryWriter(new MemoryStream());
        writer.WriteStartDocument();

        var error = Assert.Throws<BsonSerializationException>(() =>
        {
            // No object cycle is built; opening child documents without closing them nests the
            // same way. The bound of 1000 only ends the test if no limit steps in.
            for (var depth = 0; depth < 1000; depth++)
            {
                writer.WriteName("child");
                writer.WriteStartDocument();
            }
        });
        Assert.Contains("Maximum serialization depth exceeded", error.Message, StringComparison.Ordinal);
    }
}
