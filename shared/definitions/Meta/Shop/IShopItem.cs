using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Shop;

/// <summary>Something the shop sells: a reward for a price or an ad view, with an optional limit on purchases.</summary>
public interface IShopItem
{
    FullItemId ShopItemId { get; }

    /// <summary>The purchases allowed, 0 for no limit.</summary>
    int LimitCount { get; }

    /// <summary>Whether the purchase count resets when the owning list's period does.</summary>
    bool LimitResetByTimer { get; }

    IShopItemList? ShopItemOwner { get; }

    InventoryItemStacks Reward { get; }

    InventoryItemStacks? FirstBuyReward { get; }

    InventoryItemStacks? Price { get; }

    bool UseAdsPrice { get; }

    AdsDefinition? AdsPrice { get; }
}
