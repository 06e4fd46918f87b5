using Orlune.Configs.Inventory;

namespace Shared.Definitions.Meta.Items;

/// <summary>The rarity an item is shown with: its own when it has one, else Common.</summary>
public static class RarityItemExtensions
{
    public static RarityType GetDisplayRarity(this IInventoryItem? item) =>
        item is IRarityItem rarityItem ? rarityItem.Rarity : RarityType.Common;

    public static RarityType GetDisplayRarity(this InventoryItemStack stack) =>
        stack.Item is IRarityItem rarityItem ? rarityItem.Rarity : RarityType.Common;
}
