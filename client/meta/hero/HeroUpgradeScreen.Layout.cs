/*
 * Builds the level-up popup's node tree and gives back a wire callback that hands the parts to the
 * screen's fields. The body stacks the level labels, the experience bar with its text, and a row
 * holding the stats beside the item tiles; the two buttons go to the dialog itself and the price
 * is added to it afterwards. Most texts drawn here start without content that matters, since
 * UpdateInfo in the other half of the class fills them. The wiring has to run before the screen is
 * set up, because it replaces the list objects the fields begin with.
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

public sealed partial class HeroUpgradeScreen
{
    /// <summary>Names the texts of the screen's own parts.</summary>
    public static class Texts
    {
        /// <summary>
        /// The single slot takes the hero's name, which UpdateInfo puts in on each refresh that
        /// gets as far as drawing.
        /// </summary>
        public static LocKey<ILocString> Title = new("ui.hero.upgrade.title", "Level up: [0]");
        public static LocKey Items = new("ui.hero.upgrade.items", "Experience items");
        public static LocKey Auto = new("ui.hero.upgrade.auto", "Auto");
        public static LocKey Upgrade = new("ui.hero.upgrade.upgrade", "Upgrade");
    }

    public static SceneDefinition Scene() => ScreenScenes.Popup<HeroUpgradeScreen>(Layout);

    // The level the choice reaches and the one after it over the bar and its experience, the stats at the projected
    // level, the experience items to choose from, and the price with Auto and Upgrade along the foot.
    private static Node Layout(out Action<HeroUpgradeScreen> wire)
    {
        var (currentNode, current) = Label("Current Level", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Left);
        var (nextNode, next) = Label("Next Level", KitTheme.HeadingSize, KitTheme.MutedText, TextAlign.Right);
        var levels = Ui.Row(KitTheme.Space(2), currentNode.Wide(), nextNode.Wide()).Preferred(height: 48f);
        // Two bars share this node: the gold one shows experience the hero has, and the
        // translucent green one the share that the chosen items would reach.
        var (barNode, bar, under) = HeroBars.Bar(
            "Experience Bar",
            KitTheme.Gold,
            new Vector2(1000f, 28f),
            KitTheme.Good with
            {
                A = 0.8f,
            }
        );
        var (fillSparkles, fillFlash) = HeroBars.FillVfx(barNode, new Vector2(1000f, 28f));
        var (expNode, exp) = Label("Experience", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        expNode.Preferred(1000f, 40f);

        var (statBlock, cp, firstStat) = HeroUpgradeParts.StatBlock();

        var itemsCaption = Kit.Caption(Texts.Items.ToString(), TextAlign.Center).Preferred(height: 32f);
        var (tiles, firstTile) = HeroUpgradeParts.ItemTiles("Experience Items");
        var items = Kit.Stack(1, itemsCaption, tiles);

        var middle = Ui.Row(KitTheme.Space(5), statBlock, items);
        middle.Component.ChildAlignment = TextAnchor.MiddleCenter;

        var (costRow, firstCost) = HeroUpgradeParts.Price();
        costRow.Preferred(320f, 64f);
        var auto = Kit.PlainButton(Texts.Auto.ToString(), 240f);
        auto.Object.Name = "Auto";
        var upgrade = Kit.MainButton(Texts.Upgrade.ToString(), 320f);
        upgrade.Object.Name = "Upgrade";

        var body = Kit.Stack(2, levels, barNode, expNode, middle);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        var box = Kit.Dialog("", body, auto, upgrade);
        // The dialog is made with an empty heading, and the screen writes the title later through
        // this component. The lookup goes by the child's name, so renaming the dialog's "Heading"
        // node would break it.
        var title = box.Object.FindChild("Heading")!.GetOrAddComponent<LocText>();
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1240f, 700f));
        // Anchored to the middle of the dialog's bottom edge and moved 470 to the left, so the
        // price stands at the foot apart from the stacked body.
        costRow.Pin(new Vector2(0.5f, 0f), new Vector2(-470f, KitTheme.Space(4) + 44f), new Vector2(240f, 64f));
        box.Add(costRow);
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._title = title;
            screen._currentLevel = current;
            screen._nextLevel = next;
            screen._currProgressBar = bar;
            // Relies on HeroBars.Bar having returned a second bar for the colour passed above;
            // UpdateInfo sets its progress without a null check.
            screen._additionalProgressBar = under!;
            screen._currProgressBarFillAnim = [fillSparkles];
            screen._currProgressBarFillTween = [fillFlash];
            screen._expInfo = exp;
            screen._combatPowerStat = cp;
            screen._stats = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(firstStat, null);
            // The list grows from this first tile, and tile i must stand for slot i of
            // Args.Containers, because clicks and GetNextContainer go by that index.
            screen._expContainers = new UISimpleList<GameItemView, GameItemViewModel>(firstTile, null);
            screen._cost = new UISimpleList<InventoryItemView, InventoryItemStack>(firstCost, null);
            screen._costParent = costRow.Object;
            screen._autoButton = auto.Component;
            screen._upgradeButton = upgrade.Component;
        };
        return box;
    }
}
