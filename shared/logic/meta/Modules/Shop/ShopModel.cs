/*
 * Holds the tables Shop reads through null-forgiving access, so Prepare has to run before any of
 * them is used.
 */
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The shop's memory: each list's reset period, each item's purchases and each started offer.</summary>
[XSerializable("f45c9c88-6184-4a64-95a3-df34ec3ec969")]
public sealed partial class ShopModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<FullItemId, ListData>? ShopListsData;

    [XData]
    public Ordered.OrderedDictionary<FullItemId, ItemData>? Items;

    /// <summary>
    /// Keyed by the offer's id; a waterfall step finds its entry through OwnerId.
    /// </summary>
    [XData]
    public Ordered.OrderedDictionary<ItemId, StartData>? Offers;

    public override void Prepare()
    {
        // Fills only null tables, so existing records stay.
        ShopListsData ??= new Ordered.OrderedDictionary<FullItemId, ListData>();
        Items ??= new Ordered.OrderedDictionary<FullItemId, ItemData>();
        Offers ??= new Ordered.OrderedDictionary<ItemId, StartData>();
    }
}
