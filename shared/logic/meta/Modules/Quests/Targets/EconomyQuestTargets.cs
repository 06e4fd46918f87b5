/*
 * Turns changes of resources, shop purchases and gacha banner events into progress of quest tasks.
 * Each class only computes a delta for one signal; the inherited Advance of IntQuestTarget adds it
 * to the task, keeps the sum within range and marks the task as waiting for its reward. Several
 * classes listen to the same ResourcesChangeSignal and differ in which item, source or sign they
 * accept. A delta of 0 means that the signal does not concern the target, and a negative one moves
 * progress back.
 */
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Follows the soft currency: gains add, spending takes away.</summary>
public sealed class GainSoftCurrencyQuestTarget
    : IntQuestTarget<ResourcesChangeSignal, GainSoftCurrencyQuestTargetDefinition>
{
    /// <summary>
    /// The soft currency is looked up in the finance globals on each signal. With no globals, no
    /// configured currency or no item in the signal, the result is 0 and no exception is raised for
    /// the absent definition. Delta keeps its sign, so +100 followed by -30 leaves 70 if no bound
    /// is hit.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        GainSoftCurrencyQuestTargetDefinition target
    ) =>
        signal.Item is { } item
        && host.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources.SoftCurrency is { } soft
        && soft.Id == item.Id
            ? signal.Delta
            : 0;
}

/// <summary>Follows one resource: gains add, spending takes away.</summary>
public sealed class GainResourceQuestTarget : IntQuestTarget<ResourcesChangeSignal, GainResourceQuestTargetDefinition>
{
    /// <summary>
    /// Items are matched by Id, and a target with no resource set matches nothing.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        GainResourceQuestTargetDefinition target
    ) => signal.Item is { } item && target.Item.Item is { } wanted && wanted.Id == item.Id ? signal.Delta : 0;
}

/// <summary>Follows several resources together: gains of any of them add, spending takes away.</summary>
public sealed class GainAnyResourcesQuestTarget
    : IntQuestTarget<ResourcesChangeSignal, GainAnyResourcesQuestTargetDefinition>
{
    /// <summary>
    /// One match is enough, so a resource listed twice still adds Delta once. Null entries in the
    /// list are tolerated.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        GainAnyResourcesQuestTargetDefinition target
    ) => signal.Item is { } item && target.Items.Any(wanted => wanted?.Id == item.Id) ? signal.Delta : 0;
}

/// <summary>Counts one per item that an idle reward collection changed.</summary>
public sealed class CollectAfkRewardQuestTarget
    : IntQuestTarget<ResourcesChangeSignal, CollectAfkRewardQuestTargetDefinition>
{
    /// <summary>
    /// The size and sign of Delta are ignored: a signal for 500 units adds 1, like a signal for 5.
    /// A signal without Info adds 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        CollectAfkRewardQuestTargetDefinition target
    ) => signal.Info?.Source == TransactionSource.AFKReward ? 1 : 0;
}

/// <summary>Counts the hero coins spent in the shop.</summary>
public sealed class BuyUsingHeroCoinsQuestTarget
    : IntQuestTarget<ResourcesChangeSignal, BuyUsingHeroCoinsQuestTargetDefinition>
{
    /// <summary>
    /// Only negative changes pass, and the sign is turned so that spending raises progress: a Delta
    /// of -30 adds 30. Coins gained from the shop therefore never lower the count.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        BuyUsingHeroCoinsQuestTargetDefinition target
    ) =>
        signal.Info?.Source == TransactionSource.Shop
        && signal.Delta < 0
        && host.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources is { } resources
        && resources.IsCharacterCoin(signal.Item)
            ? -signal.Delta
            : 0;
}

/// <summary>Counts the goods bought from the target's shop lists.</summary>
public sealed class BuyShopItemsQuestTarget : IntQuestTarget<BuyShopItemSignal, BuyShopItemsQuestTargetDefinition>
{
    /// <summary>
    /// Goods are matched by ShopItemId across all the target's lists. The result is the signal's
    /// Delta, not 1 per purchase, and an item present in two lists is still counted once.
    /// </summary>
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

/// <summary>Counts limited goods of the target's shop lists bought out in their period.</summary>
public sealed class BuyEntireProductInShopQuestTarget
    : IntQuestTarget<BuyShopItemSignal, BuyEntireProductInShopQuestTargetDefinition>
{
    /// <summary>
    /// The first test keeps out goods without a limit, for which a bought count of 0 would already
    /// satisfy the last comparison. With a limit of 3, a signal showing 2 bought gives 0 and one
    /// showing 3 gives 1. The item must be the very same definition object as in the list; an equal
    /// ShopItemId is not enough here.
    /// </summary>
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

/// <summary>Counts a free selective summon started on the target's banner.</summary>
public sealed class GachaStartSelectiveSummonQuestTarget
    : IntQuestTarget<GachaBannerSignal, GachaStartSelectiveSummonQuestTargetDefinition>
{
    /// <summary>
    /// Only the Opened state counts, so the same banner's later Recieved signal does not add a
    /// second step.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        GachaBannerSignal signal,
        QuestTaskDefinition task,
        GachaStartSelectiveSummonQuestTargetDefinition target
    ) =>
        signal.State == GachaBannerState.Opened
        && target.GachaBanner is { } banner
        && signal.Banner.Definition?.Id == banner.Id
            ? 1
            : 0;
}

/// <summary>Counts a free selective summon received from the target's banner.</summary>
public sealed class GachaFinishSelectiveSummonQuestTarget
    : IntQuestTarget<GachaBannerSignal, GachaFinishSelectiveSummonQuestTargetDefinition>
{
    /// <summary>
    /// The counterpart of the start target: same banner match by Id, but on the Recieved state.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        GachaBannerSignal signal,
        QuestTaskDefinition task,
        GachaFinishSelectiveSummonQuestTargetDefinition target
    ) =>
        signal.State == GachaBannerState.Recieved
        && target.GachaBanner is { } banner
        && signal.Banner.Definition?.Id == banner.Id
            ? 1
            : 0;
}
