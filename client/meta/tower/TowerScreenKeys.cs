using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The texts of the tower screen, its floor panel and its idle rewards. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.TowerScreen")]
public static class TowerScreenKeys
{
    public static LocKey Battle = "Battle";
    public static LocKey Power = "Recommended power";
    public static LocKey TeamPower = "Your team";
    public static LocKey Enemies = "Enemies";
    public static LocKey Rewards = "Rewards";
    public static LocKey FirstClear = "First clear";
    public static LocKey IdleRewards = "Idle rewards";
    public static LocKey FloorLocked = "Win the floor below to open this one";
    public static LocKey DungeonClosed = "The dungeon is closed today";
    public static LocKey FloorComplete = "Floor conquered";
    public static LocKey NotAvailable = "This floor is not open yet";
    public static LocKey Collect = "Collect";
    public static LocKey CollectTooltip = "Your tribute is waiting: collect it!";
    public static LocKey RewardsInfoTitle = "Tower tribute";
    public static LocKey Speeds = "Tribute per period";
    public static LocKey IsFull = "The tribute is full: collect it before it goes to waste";

    // The window the tribute piles up over, not a countdown: the popup shows the whole window at every fill.
    public static LocKey FullThrough = "Holds up to";
    public static LocKey LobbyTower = "Tower";
    public static LocKey LobbyDungeons = "Dungeons";
}
