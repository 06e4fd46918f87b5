/*
 * Stores a single integer level, which starts at zero.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000008")]
public sealed partial class Hero : IXSerializable
{
    [XData]
    public int Level;
}
