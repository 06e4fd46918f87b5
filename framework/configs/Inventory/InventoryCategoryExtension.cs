namespace Orlune.Configs.Inventory;

/// <summary>The categories the inventory screen shows as tabs.</summary>
public static class InventoryCategoryExtension
{
    /// <summary>The tabs of the inventory screen, in this order.</summary>
    public static readonly IReadOnlyList<InventoryCategory> Categories =
    [
        InventoryCategory.Materials,
        InventoryCategory.Currency,
        InventoryCategory.Equipment,
    ];
}
