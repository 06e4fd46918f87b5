/*
 * Checks how reading and writing fail: with one XSerializationException whose message may carry
 * the path to the bad value. Documents are built by hand as BSON, so they can hold values or
 * lengths a writer would not produce. Two tests then reuse the same serializer for a good
 * document, to show that a failed call leaves nothing behind that spoils the next.
 */
using MongoDB.Bson;
using Orlune.Serialization.Tests.Documents.Fixtures;

namespace Orlune.Serialization.Tests.Documents;

public sealed class FailureTests
{
    private const string RosterId = "6f1c2a10-0000-4000-8000-000000000009";
    private const string HeroId = "6f1c2a10-0000-4000-8000-000000000008";

    /// <summary>
    /// Builds a roster of two heroes. The first has a valid level of 1, so a bad level is met after
    /// one list item has been read.
    /// </summary>
    private static byte[] RosterWithLevel(BsonValue level) =>
        new BsonDocument
        {
            { "$", DocumentFormatTests.GuidValue(RosterId) },
            { "$v", 0 },
            {
                "Heroes",
                new BsonArray
                {
                    new BsonDocument
                    {
                        { "$", DocumentFormatTests.GuidValue(HeroId) },
                        { "$v", 0 },
                        { "Level", 1 },
                    },
                    new BsonDocument
                    {
                        { "$", DocumentFormatTests.GuidValue(HeroId) },
                        { "$v", 0 },
                        { "Level", level },
                    },
                }
            },
        }.ToBson();

    [Fact]
    public void A_bad_value_three_levels_deep_fails_once_with_its_path_and_the_next_call_works()
    {
        var serializer = SerializerSetup.Binary();

        var failure = Assert.Throws<XSerializationException>(() => serializer.LoadObject(RosterWithLevel("abc"), null));

        // In the path, @ precedes a type and a bare name is a member, running from the root to the
        // Int32 that failed.
        Assert.Equal(
            "Cannot read Int32 from Bson type String!\n@Roster.Heroes.@List<Hero>.@Hero.Level.@Int32",
            failure.Message
        );
        // The same field accepts a string that parses as a number, so "12" is read as 12 while
        // "abc" fails.
        var roster = Assert.IsType<Roster>(serializer.LoadObject(RosterWithLevel("12"), null));
        Assert.Equal([1, 12], roster.Heroes!.Select(h => h.Level));
    }

    [Fact]
    public void A_truncated_document_fails_once_and_the_next_call_works()
    {
        var serializer = SerializerSetup.Binary();
        var bytes = RosterWithLevel(3);

        // Cuts the document at every length from zero to one byte short.
        for (var length = 0; length < bytes.Length; length++)
        {
            var failure = Assert.Throws<XSerializationException>(() => serializer.LoadObject(bytes[..length], null));
            // One line break separates reason from path; a second would mean the error had been
            // wrapped again on its way up.
            Assert.Equal(1, failure.Message.Count(c => c == '\n'));
        }
        Assert.IsType<Roster>(serializer.LoadObject(bytes, null));
    }

    [Theory]
    [InlineData(typeof(string), "Type System.String must be implement IXSerializable interface!")]
    public void Loading_a_type_that_is_not_serializable_fails_without_a_path(Type type, string message)
    {
        var failure = Assert.Throws<XSerializationException>(() =>
            SerializerSetup.Binary().LoadObject(new MemoryStream(), type, null)
        );

        Assert.Equal(message, failure.Message);
    }

    [Fact]
    public void A_value_of_an_unknown_kind_cannot_be_written()
    {
        var failure = Assert.Throws<XSerializationException>(() =>
            SerializerSetup.Binary().WriteObject(typeof(object), new object(), null)
        );

        Assert.Equal("Dont know how to write type 'System.Object'\n@Object", failure.Message);
    }

    [Fact]
    public void A_null_root_is_refused_by_the_writer()
    {
        Assert.Throws<XSerializationException>(() => SerializerSetup.Binary().WriteObject(typeof(Unit), null, null));
    }
}
