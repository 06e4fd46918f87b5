using Orlune.Localization.Public;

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

    public static readonly LocKeyCollection<InventoryCategory> CategoryNames = new()
    {
        { InventoryCategory.Materials, new LocKey("*.materials", "Materials") },
        { InventoryCategory.Currency, new LocKey("*.currency", "Currency") },
        { InventoryCategory.Equipment, new LocKey("*.equipment", "Equipment") },
    };
}
