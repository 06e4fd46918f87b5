/*
 * Holds Stack values directly and in a list, for the value-record test.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-00000000000e")]
public sealed partial class Bag : IXSerializable
{
    [XData]
    public Stack First;

    [XData]
    public Stack Empty;

    [XData]
    public List<Stack>? Rest;
}
