/*
 * Builds the mastery tab as one column of nodes and attaches a MasteryPanel that holds references
 * to the parts it changes later. Layout only sets starting texts and visibility. UpdateView then
 * puts the loaded tree into the tree box, and OnNodeClicked fills the rest for the chosen node.
 * The panel reaches most of these parts through null-conditional calls, so a part that is built
 * here but not assigned at the end stays unchanged without any error.
 */
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class MasteryPanel
{
    /// <summary>
    /// Goes into both the tile's layout size and RequiredItems, so the two work from one scale.
    /// </summary>
    private const float TileScale = 0.7f;

    private static readonly Template RequiredTile = new(
        "Mastery Required Tile",
        () => GameItemView.Layout(GameItemView.Size * TileScale)
    );

    /// <summary>Names the texts of the panel's own parts.</summary>
    public static class Texts
    {
        public static LocKey FullyUpgraded = new("ui.hero.mastery.full", "Fully mastered");
        /// <summary>
        /// The caption for a node below its last level, and the one the layout starts with;
        /// OnNodeClicked swaps in AllLevels once the level reaches the maximum, such as 5 of 5.
        /// </summary>
        public static LocKey NextLevel = new("ui.hero.mastery.next", "The next level brings");
        public static LocKey AllLevels = new("ui.hero.mastery.all", "All its levels bring");
    }

    /// <summary>
    /// The tab's contents: the tree across the top, then the chosen node's stat and level, the rows of what its next
    /// level adds, the items and price it takes, and the button with its reason when it cannot be pressed.
    /// </summary>
    public static Node Layout()
    {
        // Starts empty: UpdateView instantiates the tree's template under this object once it has
        // loaded.
        var treeParent = Ui.Box("Tree").Preferred(height: 420f);

        var (titleNode, title) = Label("Title", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        titleNode.Preferred(420f, 48f);
        var (levelNode, level) = Label("Level", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Right);
        levelNode.Preferred(300f, 48f);
        var heading = Ui.Row(KitTheme.Space(2), titleNode, levelNode);
        heading.Object.Name = "Heading";
        heading.Component.ChildAlignment = TextAnchor.MiddleCenter;
        heading.Preferred(height: 48f);

        var caption = Kit.Caption(Texts.NextLevel.ToString()).Preferred(height: 30f);
        var captionText = caption.Object.GetOrAddComponent<Orlune.Localization.LocText>();
        // Both stat views are made without a parent and wrapped as nodes, so that the stack below
        // places them. ShowRaisedNode switches the combat power row off, which leaves only the
        // stat's total for a full node.
        var cp = CharacterStatView.Template.Instantiate<CharacterStatView>(null);
        var cpNode = new Node(cp.SceneObject).Preferred(CharacterStatView.Width, CharacterStatView.Height);
        var stat = CharacterStatView.Template.Instantiate<CharacterStatView>(null);
        var statNode = new Node(stat.SceneObject).Preferred(CharacterStatView.Width, CharacterStatView.Height);
        var rows = Kit.Stack(1, caption, cpNode, statNode);
        rows.Object.Name = "Rows";
        rows.Component.ChildAlignment = TextAnchor.UpperCenter;

        var full = Kit.Label(
                Texts.FullyUpgraded.ToString(),
                KitTheme.HeadingSize,
                true,
                KitTheme.Good,
                TextAlign.Center,
                "Full"
            )
            .Preferred(height: KitTheme.ButtonHeight);
        // Hidden until a full node is chosen. OnNodeClicked shows it in place of the required
        // items and the buying row: at level 2 of 5 those two are in use, at 5 of 5 this label is.
        full.Object.SetActive(false);

        var (required, requiredList, requiredGroup) = RequiredItems(RequiredTile, TileScale);

        var price = Ui.Row(KitTheme.Space(1));
        price.Object.Name = "Price";
        price.Component.ChildAlignment = TextAnchor.MiddleCenter;
        price.Preferred(220f, 64f);
        var firstPrice = HeroUpgradeParts.PriceTemplate.Instantiate<InventoryItemView>(price.Object);
        var upgrade = Kit.MainButton(MasteryKeys.Upgrade.ToString(), 320f);
        upgrade.Object.Name = "Upgrade";
        // The caption is on a child label, so the localized text joins that label's object.
        // UpdateCostViews writes Unlock there at level 0 and Upgrade from level 1.
        var buttonText = upgrade
            .Object.GetComponentInChildren<TextLabel>(true)!
            .SceneObject.GetOrAddComponent<Orlune.Localization.LocText>();
        // While the level can be bought a soft gold halo rings the button; it lies behind the button, so that the
        // button's face and caption keep their colours.
        var glow = Frame("Ready", KitFrame.MainButton, KitTheme.GoldLight with { A = 0.5f }, -6f);
        // UpdateCostViews sets this group's alpha to 1 when the previous node is raised and the
        // price is held, otherwise to 0.
        glow.With<CanvasGroup>(out var badge);
        // The glow comes before the button here to keep it behind.
        var holder = Ui.Box("Upgrade Holder", glow, upgrade.Fill()).Preferred(320f, KitTheme.ButtonHeight);
        var foot = Ui.Row(KitTheme.Space(3), price, holder);
        foot.Object.Name = "Buy";
        foot.Component.ChildAlignment = TextAnchor.MiddleCenter;
        foot.Preferred(height: KitTheme.ButtonHeight);
        // OnNodeClicked switches the whole row through this group's object, price and button
        // together; the price also has its own switch, for a level that costs no soft currency.
        foot.With<CanvasGroup>(out var footGroup);
        var (errorNode, error) = Label("Reason", KitTheme.SmallSize, KitTheme.Bad, TextAlign.Center, bold: false);
        errorNode.Preferred(height: 30f);

        var column = Kit.Stack(2, treeParent, heading, rows, required, full, foot, errorNode);
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Fill(KitTheme.Space(4));
        return Ui.Box("Mastery", column)
            .Fill()
            .With<MasteryPanel>(panel =>
            {
                panel._treeParent = treeParent.Object;
                panel._combatPowerStat = cp;
                panel._stat = stat;
                panel._title = title;
                panel._lvlText = level;
                panel._rowsCaption = captionText;
                panel._errorText = error;
                panel._upgradeButtonText = buttonText;
                panel._requiredResources = requiredList;
                panel._requiredResParent = requiredGroup;
                panel._fullUpgradeGo = full.Object;
                // OnEnabled subscribes to the button's click only if this field is set by then.
                panel._buttonUpgrade = upgrade.Object.GetComponent<Orlune.UI.Buttons.UIButton>();
                panel._buttonUpgradeBadge = badge;
                panel._upgradeBtParent = footGroup;
                panel._upgradeCost = new UISimpleList<InventoryItemView, InventoryItemStack>(firstPrice, null);
                panel._upgradeCostParent = price.Object;
                // LevelLine colours the level with the first and the maximum with the second,
                // which also marks the locked word; unassigned, both stay white.
                panel._mainColor = KitTheme.Text;
                panel._secondColor = KitTheme.MutedText;
            });
    }
}
