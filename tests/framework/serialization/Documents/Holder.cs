/*
 * Stores one reference typed by interface, null until set.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-00000000000b")]
public sealed partial class Holder : IXSerializable
{
    [XData]
    public IUnit? Unit;
}
