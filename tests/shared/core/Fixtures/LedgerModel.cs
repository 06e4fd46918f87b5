/*
 * Stores the ledger's two counters, which start at zero and need no preparation.
 */
using Orlune.Serialization;

namespace Shared.Core.Tests.Fixtures;

[XSerializable("a3f0c001-0000-4000-8000-000000000003")]
public sealed partial class LedgerModel : ModuleModelBase, IXSerializable
{
    [XData]
    public int Entries;

    [XData]
    public int Openings;

    public override void Prepare() { }
}
