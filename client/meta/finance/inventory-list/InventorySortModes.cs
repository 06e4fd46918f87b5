namespace Quellmark.Client.Meta.Finance.InventoryList;

/// <summary>The orders the inventory can show the player's equipment in.</summary>
public enum InventorySortModes
{
    Rarity = 0,
    Type = 1,
    Level = 2,
    Acquisition = 3,
    Set = 4,
}
