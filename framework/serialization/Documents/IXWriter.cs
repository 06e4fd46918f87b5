using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>The BSON writer as the serializer and field code see it: every writer operation, and disposable.</summary>
public interface IXWriter : IBsonWriter;
