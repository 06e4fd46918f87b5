/*
 * Holds the words of the floor information as localization keys: a collection that gives each tab
 * its name by enum value, and single keys for the headings and for the lines shown when there are
 * no modifiers. A new tab needs its own entry in the collection to have a name there.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The names of the floor information's tabs and the words inside them.</summary>
[LocalizationPrefix("UI.Labyrinth")]
public static class LabyrinthFloorInfoKeys
{
    [LocKeyName("floorinfo.tab")]
    public static readonly LocKeyCollection<LabyrinthFloorInfoTabs> FloorInfoTabsNames = new()
    {
        { LabyrinthFloorInfoTabs.Rewards, "Rewards" },
        { LabyrinthFloorInfoTabs.Team, "Team" },
        { LabyrinthFloorInfoTabs.Boss, "Boss" },
        { LabyrinthFloorInfoTabs.AllModifiers, "All Modifiers" },
        { LabyrinthFloorInfoTabs.ActiveModifies, "Active Modifiers" },
    };

    public static LocKey ClearRewards = "For clearing the floor";
    public static LocKey Chests = "Chests";
    public static LocKey BossRewards = "Boss rewards";
    public static LocKey NoModifiers = "No blessings to find on this floor.";
    public static LocKey NoActiveModifiers = "No blessings yet. Take one at a shrine on this floor.";
}
