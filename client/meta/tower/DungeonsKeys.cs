using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The texts of the dungeon screens. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Dungeons")]
public static class DungeonsKeys
{
    // The trailing space is part of the text: the dungeon's name follows it on the button.
    public static LocKey GameModeName = "Dungeon ";

    public static LocKey ParallelGrindNeedVictory =
        "It is necessary to go through the floor to open the possibility of parallel grinding on it";

    public static LocKey NotAvailableDesc = "Currently, there are no dungeons available for passage. Come back later!";

    public static LocKey ClosesIn = "Closes in";
    public static LocKey Closed = "Closed";
    public static LocKey OpensIn = "Opens in";
    public static LocKey Schedule = "Open on scheduled days of the week";
    public static LocKey RegularRewards = "Possible rewards";
    public static LocKey ClearRewards = "First clear";
}
