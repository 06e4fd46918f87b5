using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaBurgerMenuScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<MetaBurgerMenuScreen>(Layout);

    private const float ColumnWidth = 460f;

    // The rows of the longer column: the ways into the modes end with the leaderboards.
    private const int Rows = 7;

    private const float CaptionHeight = 40f;

    // The player's own things in the left column, the ways into the modes in the right one, each under its caption;
    // the corner button closes the menu.
    private static Node Layout(out Action<MetaBurgerMenuScreen> wire)
    {
        var inventory = Shortcut("Inventory", MetaBurgerMenuKeys.Inventory, "art/icons/chest");
        var quests = Shortcut("Orders", MetaBurgerMenuKeys.Quests, "art/icons/quests");
        var heroes = Shortcut("Heroes", MetaBurgerMenuKeys.Heroes, "art/icons/role-striker");
        var gacha = Shortcut("Summon", MetaBurgerMenuKeys.Summon, "art/icons/summon");
        var store = Shortcut("Shop", MetaBurgerMenuKeys.Shop, "art/icons/gold");
        var briefing = Shortcut("Briefing", MetaBurgerMenuKeys.Briefing, "art/icons/medal");

        var pvp = Mode("Arena", MetaBurgerMenuKeys.Arena, "art/icons/arena", NavigationScreen.Pvp);
        var campaign = Mode("Campaign", MetaBurgerMenuKeys.Campaign, "art/icons/campaign", NavigationScreen.Campaign);
        var tower = Mode("Tower", MetaBurgerMenuKeys.Tower, "art/icons/tower", NavigationScreen.Tower);
        var dungeons = Mode("Dungeons", MetaBurgerMenuKeys.Dungeons, "art/icons/dungeon", NavigationScreen.Dungeons);
        var labyrinth = Mode(
            "Labyrinth",
            MetaBurgerMenuKeys.Labyrinth,
            "art/icons/labyrinth",
            NavigationScreen.Labyrinth
        );
        var offers = Mode("Offers", MetaBurgerMenuKeys.Offers, "art/icons/gems", NavigationScreen.Offers);
        // Every leaderboard, where the arena's ranking button shows only the arena's.
        var leaderboards = Mode(
            "Leaderboards",
            MetaBurgerMenuKeys.LeaderBoards,
            "art/icons/leaguegold",
            NavigationScreen.LeaderBoards
        );

        var columns = Ui.Row(
            KitTheme.Space(6),
            Column("Shortcuts", MetaBurgerMenuKeys.Shortcuts, inventory, quests, heroes, gacha, store, briefing, Gap()),
            Column("Modes", MetaBurgerMenuKeys.Modes, pvp, campaign, tower, dungeons, labyrinth, offers, leaderboards)
        );
        columns.Object.Name = "Columns";
        columns.Component.ChildAlignment = TextAnchor.UpperCenter;
        columns.Component.ChildForceExpandWidth = false;
        var box = Kit.Dialog(MetaBurgerMenuKeys.Title.ToString(), columns);
        // As tall as the longer column under the title, so that no button is squeezed below its height: a
        // squeezed column shrank its empty row first and its buttons less, and the two columns drifted apart.
        var height = Kit.DialogHeaderHeight + ColumnHeight + Kit.DialogMargin;
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1160f, height));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._inventoryButton = inventory.Component;
            screen._questButton = quests.Component;
            screen._heroesButton = heroes.Component;
            screen._gachaButton = gacha.Component;
            screen._storeButton = store.Component;
            screen._briefingButton = briefing.Component;
            screen._pvpButton = pvp.Component;
            screen._campaignButton = campaign.Component;
            screen._towerButton = tower.Component;
            screen._dungeonsButton = dungeons.Component;
            screen._labyrinthButton = labyrinth.Component;
            screen._offersButton = offers.Component;
        };
        return box;
    }

    // An empty row, so that a shorter column's buttons keep their height.
    private static Node Gap() => Ui.Box("Gap").Preferred(ColumnWidth, LobbyButtons.Height);

    private static float RowHeight => LobbyButtons.Height + KitTheme.Space(2);

    private static float ColumnHeight => CaptionHeight + Rows * RowHeight;

    private static Node<Button> Shortcut(string name, Orlune.Localization.Public.LocKey text, string icon)
    {
        var button = Kit.PlainButton(text.ToString(), ColumnWidth).WithIcon(icon, 64f);
        button.Object.Name = name;
        return button.Preferred(ColumnWidth, LobbyButtons.Height);
    }

    private static Node<Button> Mode(
        string name,
        Orlune.Localization.Public.LocKey text,
        string icon,
        NavigationScreen target
    ) => LobbyButtons.Mode(name, text.ToString(), icon, target, width: ColumnWidth);

    private static Node Column(string name, Orlune.Localization.Public.LocKey caption, params Node[] buttons)
    {
        var heading = Kit.Caption(caption.ToString(), TextAlign.Center).Preferred(ColumnWidth, CaptionHeight);
        var column = Kit.Stack(2, [heading, .. buttons]);
        column.Object.Name = name;
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandHeight = false;
        return column.Preferred(ColumnWidth, ColumnHeight);
    }
}
