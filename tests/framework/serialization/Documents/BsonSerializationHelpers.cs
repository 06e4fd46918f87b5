using MongoDB.Bson;

namespace Orlune.Serialization.Tests.Documents;

internal static class BsonSerializationHelpers
{
    public static BsonDocument Document(byte[] bytes) =>
        MongoDB.Bson.Serialization.BsonSerializer.Deserialize<BsonDocument>(bytes);
}
