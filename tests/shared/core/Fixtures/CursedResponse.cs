/*
 * Lets a request run its logic and then fail when the response is serialized, because Write throws
 * before it writes anything.
 */
using Orlune.Serialization;

namespace Shared.Core.Tests.Fixtures;

/// <summary>A response that cannot be written.</summary>
[XSerializable("a3f0c001-0000-4000-8000-000000000011", GenerateCode = false)]
public sealed class CursedResponse : IResponse, IXSerializable
{
    public void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        throw new InvalidOperationException("The response cannot be written");

    /// <summary>
    /// False reports the field as not handled, so nothing is taken from the reader.
    /// </summary>
    public bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => false;
}
