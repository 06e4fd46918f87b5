/*
 * Holds the texts MetaBurgerMenuScreen's layout reads: the title, the captions of the two columns
 * and those of the buttons. The layout turns each into a plain string while it builds the scene.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The texts of the lobby's menu. Named at start-up.</summary>
[LocalizationPrefix("UI.Menu")]
public static class MetaBurgerMenuKeys
{
    public static LocKey Title = "Menu";

    public static LocKey Shortcuts = "Your things";

    public static LocKey Modes = "Adventures";

    public static LocKey Inventory = "Inventory";

    /// <summary>
    /// The player reads "Orders" where the code says quests; the button with this caption calls
    /// OpenQuests.
    /// </summary>
    public static LocKey Quests = "Orders";

    public static LocKey Heroes = "Heroes";

    public static LocKey Summon = "Summon";

    public static LocKey Shop = "Shop";

    public static LocKey Briefing = "Briefing";

    public static LocKey Arena = "Arena";

    public static LocKey Campaign = "Campaign";

    public static LocKey Tower = "Tower";

    public static LocKey Dungeons = "Dungeons";

    public static LocKey Labyrinth = "Labyrinth";

    public static LocKey Offers = "Offers";

    public static LocKey LeaderBoards = "Leaderboards";
}
