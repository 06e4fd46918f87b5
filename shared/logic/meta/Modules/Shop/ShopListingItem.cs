using Shared.Definitions.Meta.Shop;

namespace Shared.Logic.Finance.Structs;

/// <summary>One row of a shop tab as a screen shows it; the default value stands for no row.</summary>
public readonly record struct ShopListingItem(
    ShopItemBaseDefinition? Definition,
    bool WasBought,
    int? RemainingCount,
    bool CanBuy,
    bool IsAvailable
);
