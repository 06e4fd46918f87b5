/*
 * Parses JSON arrays for hand-made input and decodes written bytes with the driver, independently
 * of the serializer under test.
 */
using MongoDB.Bson;

namespace Orlune.Serialization.Tests.Documents;

internal static class BsonSerializationHelpers
{
    /// <summary>An array written in the shell's JSON notation.</summary>
    public static BsonArray Array(string json) => BsonDocument.Parse("{ a : " + json + " }")["a"].AsBsonArray;

    public static BsonDocument Document(byte[] bytes) =>
        MongoDB.Bson.Serialization.BsonSerializer.Deserialize<BsonDocument>(bytes);
}
