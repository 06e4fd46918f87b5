/*
 * Gives 1 for a purchase whose item data shows a bought count at or above the item's limit: with a
 * limit of 5, a count of 4 gives 0 and 5 gives 1. Items without a positive limit give 0, and the
 * item must be the same object as one in the target's lists.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts limited goods of the target's shop lists bought out in their period.</summary>
public sealed class BuyEntireProductInShopQuestTarget
    : IntQuestTarget<BuyShopItemSignal, BuyEntireProductInShopQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        BuyShopItemSignal signal,
        QuestTaskDefinition task,
        BuyEntireProductInShopQuestTargetDefinition target
    ) =>
        signal.ItemDef.LimitCount > 0
        && target.ShopList.Any(list =>
            list is not null && list.Items.Any(item => ReferenceEquals(item, signal.ItemDef))
        )
        && signal.ItemData.LimitedBoughtCount >= signal.ItemDef.LimitCount
            ? 1
            : 0;
}
