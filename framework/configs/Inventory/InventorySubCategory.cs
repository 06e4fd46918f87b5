namespace Orlune.Configs.Inventory;

/// <summary>A finer group within an inventory category.</summary>
public enum InventorySubCategory
{
    General = 0,
    Coin = 1,
}
