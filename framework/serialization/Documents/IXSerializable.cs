namespace Orlune.Serialization;

/// <summary>
/// An object that stores itself as an object document: it writes its own members by name and takes them back one
/// field at a time. The engine writes the type id and version around what <see cref="Write"/> produces.
/// </summary>
public interface IXSerializable
{
    /// <summary>Writes every stored member, in the class's fixed order, through the field writers.</summary>
    void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        throw new NotImplementedException($"{GetType().FullName} does not write its members.");

    /// <summary>
    /// Reads the member called <paramref name="fieldName"/> and returns true, or returns false without touching
    /// the reader so that the engine skips the value.
    /// </summary>
    bool ReadField(string fieldName, IXReader reader, IXBsonSerializer serializer, IXSerializationContext? context) =>
        throw new NotImplementedException($"{GetType().FullName} does not read its members.");

    /// <summary>Runs once on a root object after it has been read whole.</summary>
    void PostRead() { }
}
