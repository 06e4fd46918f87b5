using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>The BSON reader as the serializer and field code see it: every reader operation, and disposable.</summary>
public interface IXReader : IBsonReader;
