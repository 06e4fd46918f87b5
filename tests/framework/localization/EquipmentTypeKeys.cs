/*
 * Declares localization keys in static fields, each a key paired with a text, under one prefix for
 * the class.
 */
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

[LocalizationPrefix("UI.EquipmentType")]
public static class EquipmentTypeKeys
{
    public static LocKey EquipmentDescription = ("*.desc", "Equipment");

    /// <summary>
    /// Collection entries are keyed by enum member; only Gloves has one.
    /// </summary>
    public static LocKeyCollection<EquipmentType> EquipmentTypeNames = new()
    {
        { EquipmentType.Gloves, ("*.gloves", "Gloves") },
    };

    public static LocKeyCollection<string, int> Upgrades = new() { { "Level", "Level [0]" } };
}
