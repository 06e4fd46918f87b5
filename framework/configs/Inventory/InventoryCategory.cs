namespace Orlune.Configs.Inventory;

/// <summary>The inventory group an item belongs to.</summary>
public enum InventoryCategory
{
    Materials = 0,
    Currency = 1,
    Equipment = 2,
    General = 3,
    Characters = 4,
    Chests = 5,
}
