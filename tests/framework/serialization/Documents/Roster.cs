/*
 * Holds one stored list of heroes, null until it is set.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000009")]
public sealed partial class Roster : IXSerializable
{
    [XData]
    public List<Hero>? Heroes;
}
