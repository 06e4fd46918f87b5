using MongoDB.Bson;

namespace Orlune.Serialization;

/// <summary>
/// What a migrator is given: the whole stored document (members the class no longer has included), the class's
/// current version and the version the document was stored with.
/// </summary>
public readonly record struct MigrationContext(BsonDocument Document, int? CurrentVersion, int LoadVersion);
