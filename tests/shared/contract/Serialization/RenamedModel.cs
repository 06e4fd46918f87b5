using Orlune.Serialization;

namespace Shared.Contract.Tests.Fixtures;

/// <summary>A model with a migrator, at document version 2.</summary>
[XSerializable("5c0e7a31-0000-4000-8000-000000000002"), XVersion(2)]
public sealed partial class RenamedModel : IXSerializable
{
    [XData]
    public int Level;
}
