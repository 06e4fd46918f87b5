using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Finance.InventoryList;

/// <summary>The names of the equipment sort modes and the order the sort button cycles through them.</summary>
[LocalizationPrefix("UI")]
public static class InventorySortModesExtension
{
    [LocKeyName("inventory.sortmode")]
    public static readonly LocKeyCollection<InventorySortModes> SortModesNames = new()
    {
        { InventorySortModes.Rarity, new LocKey("*.rarity", "Rarity") },
        { InventorySortModes.Type, new LocKey("*.type", "Type") },
        { InventorySortModes.Level, new LocKey("*.level", "Level") },
        { InventorySortModes.Acquisition, new LocKey("*.Acquisition", "Acquisition") },
        { InventorySortModes.Set, new LocKey("*.set", "set") },
    };

    /// <summary>The cycle of the sort button.</summary>
    public static readonly InventorySortModes[] Modes =
    [
        InventorySortModes.Rarity,
        InventorySortModes.Type,
        InventorySortModes.Level,
        InventorySortModes.Acquisition,
        InventorySortModes.Set,
    ];
}
