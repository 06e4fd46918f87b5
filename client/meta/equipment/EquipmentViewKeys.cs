/*
 * Holds the button and heading texts of the equipment screens as localisation keys under one
 * shared prefix, which the layout code turns into strings while it builds its controls.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>The labels of the equipment screens' buttons and headings. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Equipment")]
public static class EquipmentViewKeys
{
    public static LocKey Upgrade = "Upgrade";
    public static LocKey Remove = "Remove";
    public static LocKey Change = "Change";
    public static LocKey Equip = "Equip";
    public static LocKey Compare = "Compare";
    public static LocKey HideCompare = "Hide";
    public static LocKey AutoEquip = "Auto equip";
    public static LocKey ClearAll = "Take all off";
    public static LocKey EquipScreen = "Equipment";
    public static LocKey EmptySlot = "Nothing worn here";
    /// <summary>
    /// The number fills the [0], so 4 gives "No 4-piece set complete".
    /// </summary>
    public static LocKey<int> NoSet = "No [0]-piece set complete";
    public static LocKey SetBonuses = "Set bonuses";
    /// <summary>
    /// GridHead puts this pair on its two sort buttons and swaps them when shownInItsOwnOrder is
    /// false, so the descending button then carries ByLevelUp.
    /// </summary>
    public static LocKey ByLevelDown = "Level ▼";
    public static LocKey ByLevelUp = "Level ▲";
    public static LocKey Forge = "Forge";
    public static LocKey Material = "Material";
    public static LocKey AutoPick = "Auto";
    public static LocKey MaxLevel = "Maximum level reached";
    public static LocKey Price = "Price";
    public static LocKey Stats = "Stats";
}
