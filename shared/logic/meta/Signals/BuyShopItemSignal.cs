namespace Shared.Logic.Meta.Signals;

/// <summary>Raised after a purchase for in-game currency: the item, its purchase record and how many were bought.</summary>
public readonly record struct BuyShopItemSignal(
    Shared.Definitions.Meta.Shop.IShopItem ItemDef,
    Shared.Logic.Meta.Modules.ItemData ItemData,
    int Delta
) : ISignal;
