namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when an award, spend or set changes a stored count: the counts before and after, and why.</summary>
public readonly record struct ResourcesChangeSignal(
    GameItem? Item,
    int AmountFrom,
    int AmountTo,
    Shared.Logic.Meta.Modules.TransactionInfoData? Info
) : ISignal
{
    public int Delta => AmountTo - AmountFrom;
}

/// <summary>Raised when items are bought, or banners opened, for a rewarded-ad view of the ad place given.</summary>
public readonly record struct AdsItemsBoughtSignal(Shared.Definitions.Meta.Calendars.AdsDefinition? AdsPrice) : ISignal;

/// <summary>Raised after a purchase for in-game currency: the item, its purchase record and how many were bought.</summary>
public readonly record struct BuyShopItemSignal(
    Shared.Definitions.Meta.Shop.IShopItem ItemDef,
    Shared.Logic.Meta.Modules.ItemData ItemData,
    int Delta
) : ISignal;
