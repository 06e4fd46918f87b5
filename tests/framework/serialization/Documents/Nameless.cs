namespace Orlune.Serialization.Tests.Documents.Fixtures;

/// <summary>Has no GUID of its own, so it cannot be named in a document.</summary>
public sealed partial class Nameless : IUnit
{
    public void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) { }
}
