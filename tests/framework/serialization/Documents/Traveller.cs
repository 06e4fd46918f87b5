/*
 * Stores a Pouch and then a string, and counts calls of PostRead in an unstored field.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000007")]
public sealed partial class Traveller : IXSerializable
{
    [XData]
    public Pouch? Pouch;

    [XData]
    public string? After;

    public int PostReads;

    public void PostRead() => PostReads++;
}
