using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's counts: items without a target by id, items with a target (hero coins) per target, and the start of
/// the current refill period of each refilling resource. A count that falls to 0 keeps its entry.
/// </summary>
[XSerializable("481f59b5-6369-4c5a-8b0b-3911553ac1e4")]
[XVersion(1)]
public sealed partial class InventoryModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, int>? Items;

    [XData]
    public Ordered.OrderedDictionary<PairItemId, int>? ItemsTarget;

    [XData]
    public Ordered.OrderedDictionary<ItemId, Timestamp>? LastUpdateTime;

    public override void Prepare()
    {
        Items ??= new Ordered.OrderedDictionary<ItemId, int>();
        ItemsTarget ??= new Ordered.OrderedDictionary<PairItemId, int>();
        LastUpdateTime ??= new Ordered.OrderedDictionary<ItemId, Timestamp>();
    }
}
