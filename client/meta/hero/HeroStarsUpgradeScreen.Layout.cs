/*
 * Builds the popup's node tree in code and hands its live parts to the screen. Layout creates the
 * nodes first, then returns the box together with a wire callback that stores the parts in the
 * screen's private fields. UpdateInfo later fills those fields from the hero in the arguments, so
 * the nodes built here hold only fixed captions and empty slots. Renaming or dropping a part
 * therefore means changing both the callback and UpdateInfo.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroStarsUpgradeScreen
{
    /// <summary>Names the texts of the screen's own parts.</summary>
    public static class Texts
    {
        /// <summary>
        /// UpdateInfo fills [0] with the hero definition's LocName, so a translation has to keep
        /// that placeholder.
        /// </summary>
        public static LocKey<ILocString> Title = new("ui.hero.stars.title", "Add a star: [0]");
        public static LocKey LevelLimit = new("ui.hero.stars.levellimit", "Level limit");
        public static LocKey Upgrade = new("ui.hero.stars.upgrade", "Add star");
    }

    public static SceneDefinition Scene() => ScreenScenes.Popup<HeroStarsUpgradeScreen>(Layout);

    // The width of the "now" and "after" columns: the stars and the level limits under them share it, so that each
    // limit stands under its stars.
    private const float SideWidth = 360f;

    // The stars now and after with an arrow between, the level limits likewise, the power and health rows, the
    // items the star takes, and the price beside the button.
    private static Node Layout(out Action<HeroStarsUpgradeScreen> wire)
    {
        var (beforeRow, before) = Stars(52f);
        var (afterRow, after) = Stars(52f);
        var arrow = Kit.Label(">", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Center, "Arrow")
            .Preferred(80f, 60f);
        var starsLine = Ui.Row(
            KitTheme.Space(3),
            beforeRow.Preferred(SideWidth, 60f),
            arrow,
            afterRow.Preferred(SideWidth, 60f)
        );
        starsLine.Component.ChildAlignment = TextAnchor.MiddleCenter;

        var limitCaption = Kit.Caption(Texts.LevelLimit.ToString(), TextAlign.Center).Preferred(height: 32f);
        var (nowNode, now) = Label("Current Limit", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Center);
        // As wide as the arrow in the stars row: with equal spacing, both rows measure 360 + 80 +
        // 360 plus two gaps, which keeps the columns aligned. Change both arrows together.
        var arrow2 = Kit.Label(">", KitTheme.HeadingSize, true, KitTheme.GoldLight, TextAlign.Center, "Arrow")
            .Preferred(80f, 48f);
        var (laterNode, later) = Label("Next Limit", KitTheme.HeadingSize, KitTheme.Good, TextAlign.Center);
        var limits = Ui.Row(
            KitTheme.Space(3),
            nowNode.Preferred(SideWidth, 48f),
            arrow2,
            laterNode.Preferred(SideWidth, 48f)
        );
        limits.Component.ChildAlignment = TextAnchor.MiddleCenter;

        var (statBlock, cp, firstStat) = HeroUpgradeParts.StatBlock();
        // These tiles take the cost stacks other than the soft currency; UpdateInfo sends the soft
        // currency stack to the price instead.
        var (tiles, firstTile) = HeroUpgradeParts.ItemTiles("Cost Items");
        var (price, firstPrice) = HeroUpgradeParts.Price();
        var upgrade = Kit.MainButton(Texts.Upgrade.ToString(), 320f);
        upgrade.Object.Name = "Upgrade";

        var body = Kit.Stack(3, starsLine, limitCaption, limits, statBlock, tiles);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        // The heading starts empty because its text needs the hero's name, which is known only
        // when UpdateInfo runs.
        var box = Kit.Dialog("", body, upgrade);
        // Looks the heading up by its object name, so this depends on the dialog naming that child
        // "Heading".
        var title = box.Object.FindChild("Heading")!.GetOrAddComponent<LocText>();
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1100f, 760f));
        // The price stands level with the button beside it.
        price.Pin(
            new Vector2(0.5f, 0f),
            new Vector2(-300f, KitTheme.Space(4) + (KitTheme.ButtonHeight - 64f) / 2f),
            new Vector2(220f, 64f)
        );
        box.Add(price);
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._title = title;
            screen._starsBefore = before;
            screen._starsAfter = after;
            screen._currentMaxLevel = now;
            screen._nextMaxLevel = later;
            screen._combatPowerStat = cp;
            // Replaces the list made by the field initialiser, so wiring has to come before
            // SetupScreen, which registers the stat click handler on whichever list the field
            // holds then. The first row built above is passed in as the list's starting element.
            screen._stats = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(firstStat, null);
            screen._expContainers = new UISimpleList<GameItemView, GameItemViewModel>(firstTile, null);
            screen._cost = new UISimpleList<InventoryItemView, InventoryItemStack>(firstPrice, null);
            screen._upgradeButton = upgrade.Component;
        };
        return box;
    }
}
