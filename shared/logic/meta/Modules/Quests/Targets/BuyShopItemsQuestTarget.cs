/*
 * Gives the signal's Delta when the item's ShopItemId occurs in one of the target's lists,
 * skipping null lists. An item found in two lists still gives its Delta only once.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the goods bought from the target's shop lists.</summary>
public sealed class BuyShopItemsQuestTarget : IntQuestTarget<BuyShopItemSignal, BuyShopItemsQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        BuyShopItemSignal signal,
        QuestTaskDefinition task,
        BuyShopItemsQuestTargetDefinition target
    ) =>
        target.ShopList.Any(list =>
            list is not null && list.Items.Any(item => item.ShopItemId == signal.ItemDef.ShopItemId)
        )
            ? signal.Delta
            : 0;
}
