/*
 * Pairs each team-building text with its English default, as static fields that the panel code
 * reads directly. The panel layout turns the button captions into plain strings once, while it
 * builds the buttons. The panel view instead hands its two refusal messages to the notifications
 * as keys.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The texts of team building and its assists. Fields without a key are named at start-up.</summary>
[LocalizationPrefix("UI.Assist")]
public static class TeamBuildingKeys
{
    public static LocKey EmptyHeroes = new(
        string.Empty,
        "In order to view heroes details you need to add at least one hero to your team first"
    );

    public static LocKey AssistsInfoTitle = new(string.Empty, "Assists");

    public static LocKey AssistsInfoText = new(
        string.Empty,
        "Each hero of the team can take an assist. An assist does not fight, but lends part of its power to the hero it stands behind. Unlock more assist slots as you progress through the campaign."
    );

    public static LocKey AssistToUnlock = new("ui.assist.tounlock", "to unlock Assists");

    // Its own key, so that the two messages can be told apart in the texts; the English is the same.
    public static LocKey NoMainHero = new("ui.assist.nomainhero", "to unlock Assists");

    /// <summary>
    /// Shown when an assist slot is chosen and the tapped hero already fights in the team slot of
    /// the same index, such as assist 2 and team slot 2; the list's selection then stays put.
    /// </summary>
    public static LocKey HeroAlreadyInSlot = new("ui.assist.heroalreadyinslot", "This hero is already in your slot");

    public static LocKey<ILocString> AssistPercent = new(
        "ui.assist.assistpercent",
        "<style=\"AssistPercent\">[0]</style> of main stats"
    );

    public static LocKey Title = new(string.Empty, "Team");

    public static LocKey Start = new(string.Empty, "Start");

    public static LocKey AutoTeam = new(string.Empty, "Auto team");

    public static LocKey TeamPower = new(string.Empty, "Team power");

    public static LocKey Recommended = new(string.Empty, "Recommended");

    public static LocKey EnemyFirst = new(string.Empty, "The enemy moves first");

    public static LocKey PlayerFirst = new(string.Empty, "You move first");

    public static LocKey Assists = new(string.Empty, "Assists");

    public static LocKey Set = new(string.Empty, "Set");

    /// <summary>
    /// Shows beside Swap for a hero from another slot, yet empties the chosen slot: with slot 0
    /// chosen and slot 2's hero tapped, slot 0 is cleared.
    /// </summary>
    public static LocKey Remove = new(string.Empty, "Remove");

    public static LocKey Swap = new(string.Empty, "Swap");

    public static LocKey Skills = new(string.Empty, "Skills");

    public static LocKey Upgrade = new(string.Empty, "Upgrade");

    /// <summary>
    /// Stands in for Upgrade when the hero's JoinedId is not 0; both buttons run the same click
    /// handler.
    /// </summary>
    public static LocKey Info = new(string.Empty, "Info");

    public static LocKey Waves = new(string.Empty, "Waves");
}
