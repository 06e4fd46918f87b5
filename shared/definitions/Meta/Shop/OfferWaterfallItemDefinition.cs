using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Shop;

/// <summary>One step of a waterfall offer: a reward for a price, bought once in its turn.</summary>
public class OfferWaterfallItemDefinition : GameItemComponent, IShopItem
{
    private InventoryItemStacksWithMetaData _rewardWithMeta = new();
    private InventoryItemStacks _price = new();

    public FullItemId ShopItemId => FullId;

    public InventoryItemStacksWithMetaData RewardWithMeta => _rewardWithMeta;

    /// <summary>The reward without its presentation, made anew on each read.</summary>
    public InventoryItemStacks Reward => _rewardWithMeta.ToItemStacks();

    public InventoryItemStacks? Price => _price;

    /// <summary>A waterfall offer is no shop tab, so its steps have no owning list.</summary>
    public IShopItemList? ShopItemOwner => null;

    public Duration ResetCountPeriod => Duration.Zero;

    public int LimitCount => 0;

    public bool LimitResetByTimer => false;

    public InventoryItemStacks? FirstBuyReward => null;

    public bool UseAdsPrice => false;

    public AdsDefinition? AdsPrice => null;
}
