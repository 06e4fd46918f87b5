/*
 * Stores one integer at version 2; its namespace decides which types SerializerSetup collects.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000001"), XVersion(2)]
public sealed partial class Tally : IXSerializable
{
    [XData]
    public int x;
}
