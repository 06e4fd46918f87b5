using MongoDB.Bson;

/// <summary>Helpers over in-memory BSON values, for migrators that read stored members.</summary>
public static class BsonExtensions
{
    /// <summary>The value's bytes as a GUID in the stored mixed-endian layout.</summary>
    public static Guid ReadGuid(this BsonValue value) => new(value.AsBsonBinaryData.Bytes);
}
