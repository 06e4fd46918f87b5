/*
 * Pairs each text of the result pages and the drop banner with a key and an English wording. The
 * layouts call ToString on these fields and pass the strings to headings and buttons.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The texts of the battle's result screens. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.BattleResult")]
public static class BattleResultKeys
{
    public static LocKey Victory = new("*.victory", "Victory");

    public static LocKey Defeat = new("*.defeat", "Defeat");

    /// <summary>
    /// On the defeat page this heads a block that starts hidden and appears for an arena battle
    /// that gave something.
    /// </summary>
    public static LocKey Rewards = new("*.rewards", "Rewards");

    public static LocKey Team = new("*.team", "Your team");

    public static LocKey Tasks = new("*.tasks", "Mission tasks");

    public static LocKey Rating = new("*.rating", "Arena rating");

    public static LocKey Series = new("*.series", "League series in progress");

    public static LocKey Tips = new("*.tips", "How to win next time");

    public static LocKey FloorCleared = new("*.floor_cleared", "Floor cleared!");

    public static LocKey NextFloor = new("*.next_floor", "Next floor");

    public static LocKey Restart = new("*.restart", "Fight again");

    public static LocKey Back = new("*.back", "Back");

    /// <summary>
    /// On the defeat page this button answers GoBack; the answer named Leave comes from the Lobby
    /// button.
    /// </summary>
    public static LocKey Leave = new("*.leave", "Leave");

    public static LocKey Again = new("*.again", "Try again");

    public static LocKey Lobby = new("*.lobby", "Lobby");

    public static LocKey Dropped = new("*.dropped", "Found in battle");

    public static LocKey Statistics = new("*.statistics", "Battle statistics");
}
