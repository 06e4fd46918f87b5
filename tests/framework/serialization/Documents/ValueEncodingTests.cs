/*
 * Checks how single built-in values go to and from BSON at the level of the reader, the writer and
 * XBuiltInTypes, with no whole serializer involved. Two helpers carry much of the work: On puts a
 * value in a one-element document and stops a reader just before it, and Written writes a value
 * under the same name and returns what the MongoDB driver finds there. The expected values pin
 * down rounding, wrapping, null handling and the exact failure messages.
 */
using MongoDB.Bson;
using Orlune.Serialization.Internal;

namespace Orlune.Serialization.Tests.Documents;

public sealed class ValueEncodingTests
{
    /// <summary>A reader standing on the value of the one element "v".</summary>
    private static XBsonBinaryReader On(BsonValue value)
    {
        var reader = new XBsonBinaryReader(new MemoryStream(new BsonDocument("v", value).ToBson()));
        // A BSON reader has to enter the document, then take the type, then the name, before it
        // can read a value, so these three calls keep this order.
        reader.ReadStartDocument();
        reader.ReadBsonType();
        reader.ReadName();
        return reader;
    }

    private static BsonValue Written<T>(T value)
    {
        var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing is left unflushed; ToArray
        // works even on a closed MemoryStream.
        using (var writer = new XBsonBinaryWriter(stream))
        {
            writer.WriteStartDocument();
            writer.WriteName("v");
            XBuiltInTypes.Write(writer, value);
            writer.WriteEndDocument();
        }
        // The driver's own deserializer reads the result, which keeps the check of the writer
        // independent of XBsonBinaryReader.
        return MongoDB.Bson.Serialization.BsonSerializer.Deserialize<BsonDocument>(stream.ToArray())["v"];
    }

    /// <summary>
    /// Fractions are cut toward zero, so -2.9 gives -2 and not -3. Text may have spaces around the
    /// number, and true counts as 1.
    /// </summary>
    public static TheoryData<BsonValue, int> Int32Readings =>
        new()
        {
            { "42", 42 },
            { " -7 ", -7 },
            { 2.9, 2 },
            { -2.9, -2 },
            { true, 1 },
            { 5L, 5 },
            { new BsonDecimal128(12m), 12 },
        };

    [Theory]
    [MemberData(nameof(Int32Readings))]
    public void Integers_read_tolerantly(BsonValue stored, int expected)
    {
        Assert.Equal(expected, On(stored).ReadInt32Safe());
    }

    [Theory]
    [InlineData("4x2", "Cannot read Int32 from Bson type String!")]
    public void A_text_that_is_no_integer_fails_by_name(string stored, string message)
    {
        // The message names the BSON type that was found, not the text itself; a null fails in the
        // same way instead of reading as 0.
        Assert.Equal(message, Assert.Throws<XSerializationException>(() => On(stored).ReadInt32Safe()).Message);
        Assert.Equal(
            "Cannot read Int32 from Bson type Null!",
            Assert.Throws<XSerializationException>(() => On(BsonNull.Value).ReadInt32Safe()).Message
        );
    }

    [Fact]
    public void Other_tolerant_readers_take_neighbouring_types()
    {
        // The comma counts as a decimal mark, so "1,5" is 1.5 and not 15.
        Assert.Equal(1.5f, On("1,5").ReadFloatSafe());
        Assert.Equal("true", On(true).ReadStringSafe());
        // Binary data becomes base64 text: the bytes 01 02 FF give "AQL/".
        Assert.Equal("AQL/", On(new BsonBinaryData([1, 2, 255])).ReadStringSafe());
        // -1 wraps to 2^32 - 1 = 4294967295 instead of failing.
        Assert.Equal(4294967295u, On(-1.0).ReadUInt32Safe());
        Assert.False(On(0.0).ReadBooleanSafe());
        Assert.True(On(7L).ReadBooleanSafe());
        Assert.True(On(" Yes ").ReadBooleanSafe());
        Assert.Equal(ulong.MaxValue, On(-1).ReadUInt64Safe());
    }

    [Fact]
    public void Small_integers_keep_their_low_bits()
    {
        // Narrowing keeps the low bits and raises no overflow: 300 - 256 = 44, and 70000 - 65536 =
        // 4464.
        Assert.Equal((byte)44, XBuiltInTypes.Read<byte>(On(300)));
        Assert.Equal((short)4464, XBuiltInTypes.Read<short>(On(70000)));
        Assert.Equal('A', XBuiltInTypes.Read<char>(On(65)));
    }

    [Fact]
    public void Each_built_in_type_has_its_bson_form()
    {
        // BSON's Int32 and Int64 are signed, so the largest unsigned values keep their bits and
        // are stored as -1.
        Assert.Equal(new BsonInt32(-1), Written(uint.MaxValue));
        Assert.Equal(new BsonInt64(-1), Written(ulong.MaxValue));
        // The float is widened to a double, which shows the nearest float to 0.1 and not the
        // double 0.1.
        Assert.Equal(new BsonDouble(0.10000000149011612), Written(0.1f));
        Assert.Equal(BsonNull.Value, Written<int?>(null));
        // An optional zero is stored as 0, so it stays distinct from an absent value.
        Assert.Equal(new BsonInt32(0), Written<int?>(0));
        Assert.Equal(BsonNull.Value, Written<byte[]?>(null));
        Assert.Equal(new BsonInt32(65), Written('A'));
        // A list of bytes takes the binary form, not that of an array of numbers.
        Assert.Equal(new BsonBinaryData([1, 2]), Written<List<byte>?>([1, 2]));
    }

    [Fact]
    public void Optional_values_and_absent_arrays_read_back_absent()
    {
        Assert.Null(XBuiltInTypes.Read<int?>(On(BsonNull.Value)));
        Assert.Null(XBuiltInTypes.Read(On(BsonNull.Value), typeof(List<byte>)));
        // The widened double narrows back to the very same float, so no tolerance is needed.
        Assert.Equal(0.1f, XBuiltInTypes.Read<float>(On(Written(0.1f))));
    }

    [Fact]
    public void Only_the_fifteen_types_and_their_optional_forms_are_built_in()
    {
        Assert.True(XBuiltInTypes.IsBuiltIn(typeof(Guid?)));
        Assert.True(XBuiltInTypes.IsBuiltInNullable(typeof(char?)));
        Assert.False(XBuiltInTypes.IsBuiltIn(typeof(DayOfWeek)));
        Assert.False(XBuiltInTypes.IsBuiltIn(typeof(List<int>)));
        // The null writer here and the null reader below are enough, because the type is refused
        // before either is used.
        Assert.Equal(
            "Cannot find serialization methods for type 'System.DayOfWeek'",
            Assert
                .Throws<XSerializationException>(() => XBuiltInTypes.Write(null!, typeof(DayOfWeek), DayOfWeek.Monday))
                .Message
        );
        Assert.Equal(
            "Dont know how serialize built-in type System.DayOfWeek",
            Assert.Throws<XSerializationException>(() => XBuiltInTypes.Read<DayOfWeek>(null!)).Message
        );
    }

    [Fact]
    public void A_guid_reads_from_its_text_and_a_bad_text_fails_by_name()
    {
        var id = Guid.Parse("00112233-4455-6677-8899-aabbccddeeff");

        // Braces and upper case in the text do not change the Guid that is read.
        Assert.Equal(id, On("{00112233-4455-6677-8899-AABBCCDDEEFF}").ReadGuidSafe());
        Assert.Equal(
            "Cannot parse Guid from string 'x'",
            Assert.Throws<XSerializationException>(() => On("x").ReadGuidSafe()).Message
        );
    }

    [Theory]
    [InlineData("[1.5, 2.5]", new[] { 1.5f, 2.5f })]
    [InlineData("[]", new float[0])]
    public void Arrays_of_built_in_values_read_in_order_and_an_empty_one_is_empty(string stored, float[] expected)
    {
        Assert.Equal(expected, On(BsonSerializationHelpers.Array(stored)).ReadArray<float>());
        // Absent and empty stay apart: a BSON null reads as null, while "[]" gives an array of
        // length zero.
        Assert.Null(On(BsonNull.Value).ReadArray<float>());
    }

    [Fact]
    public void An_array_of_documents_is_not_built_in()
    {
        // The failure names the BSON type of the item, Document, and not the int that was asked
        // for.
        var failure = Assert.Throws<XSerializationException>(() =>
            On(new BsonArray { new BsonDocument() }).ReadArray<int>()
        );

        Assert.Equal("Type 'Document' is not built-in type in XSerialization!", failure.Message);
    }

    [Fact]
    public void A_string_element_is_found_past_one_of_another_type()
    {
        // BsonDocument refuses a repeated name unless told otherwise. The search passes "id" = 5,
        // which has the right name but the wrong type, and "x", which has the right type but the
        // wrong name, and ends at "h7".
        var reader = new XBsonBinaryReader(
            new MemoryStream(
                new BsonDocument(allowDuplicateNames: true)
                {
                    { "id", 5 },
                    { "x", "a" },
                    { "id", "h7" },
                }.ToBson()
            )
        );
        reader.ReadStartDocument();

        Assert.Equal("h7", reader.FindStringElement("id"));
    }

    [Fact]
    public void A_named_reader_checks_the_element_name()
    {
        var reader = new XBsonBinaryReader(new MemoryStream(new BsonDocument("b", 1).ToBson()));
        reader.ReadStartDocument();

        // The value is an Int32 as asked, so the name alone makes this fail.
        var failure = Assert.Throws<FormatException>(() => reader.ReadInt32("a"));
        Assert.Equal("Expected element name to be 'a', not 'b'.", failure.Message);
    }
}
