/*
 * Builds the forge's page and connects it to the screen. Layout makes two panels under the top
 * bar: on the left the piece with its level, experience bar and stats, on the right the grid of
 * materials above the price and the upgrade button. It returns the node tree and, through wire, an
 * action that later puts the components and lists into the fields of a screen instance. No state
 * is changed here after that; a part left out of wire stays unknown to the screen.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

public sealed partial class EquipmentUpgradeScreen
{
    private const float TileSize = 140f;

    // The band of the price and the upgrade button at the foot of the material panel.
    private const float FootBottom = 40f;
    /// <summary>
    /// The band runs from 40 to 160 above the panel's foot. The grid's lower edge is worked out
    /// from both constants, so raising either one shortens the grid.
    /// </summary>
    private const float FootHeight = 120f;

    private static readonly Template MaterialTile = new("ForgeMaterialTile", () => GameItemView.Layout(TileSize));

    /// <summary>
    /// Gives the scene system the layout; previews list this scene before they open the screen.
    /// </summary>
    public static SceneDefinition Scene() => ScreenScenes.Page<EquipmentUpgradeScreen>(Layout);

    // The piece with its level, bars and stats on the left; the material, the price and the buttons on the right.
    private static Node Layout(out Action<EquipmentUpgradeScreen> wire)
    {
        var bar = EquipmentLayouts.TopBar(out var title);
        title.Text = EquipmentViewKeys.Forge;

        var big = BigEquipmentView.Layout();
        // The current level is right-aligned and the next one left-aligned, in cells of equal
        // width, so the arrow stays centred between them as digits are added.
        var (currentNode, current) = Label("Current Level", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Right);
        currentNode.Preferred(160f, 48f);
        var arrow = Kit.Label("›", KitTheme.HeadingSize, true, KitTheme.GoldLight, TextAlign.Center, "Arrow")
            .Preferred(40f, 48f);
        var (nextNode, next) = Label("Next Level", KitTheme.HeadingSize, KitTheme.Good, TextAlign.Left);
        nextNode.Preferred(160f, 48f);
        var levels = Ui.Row(KitTheme.Space(1), currentNode, arrow, nextNode);
        levels.Component.ChildAlignment = TextAnchor.MiddleCenter;
        levels.Component.ChildForceExpandWidth = false;

        var track = Ui.Image(Color.White, Kit.Art.Frame(KitFrame.BarTrack)).Preferred(560f, 30f);
        track.Object.Name = "Bar";
        Sliced(track.Component, KitFrame.BarTrack);
        // The experience that the picked material would add. It lies under the current fill, so
        // only the part beyond that fill is seen: with 0.4 filled and 0.7 here, green shows from
        // 0.4 to 0.7.
        var extra = Ui.Image(KitTheme.Good, Kit.Art.Frame(KitFrame.BarFill)).Fill(3f);
        extra.Object.Name = "Additional Fill";
        Filled(extra.Component);
        var fill = Ui.Image(Color.White, Kit.Art.Frame(KitFrame.BarFill)).Fill(3f);
        fill.Object.Name = "Current Fill";
        Filled(fill.Component);
        var shine = Ui.Image(KitTheme.GoldLight with { A = 0.6f }, Kit.Art.Picture("art/kit/tile-glow")).Fill(-10f);
        shine.Object.Name = "Fill Shine";
        shine.Component.RaycastTarget = false;
        // The shine fades from 1 to 0 in 0.6 each time the tween is played. AutoPlay is off, so
        // the screen decides when, through the tween it gets in wire.
        shine.With<CanvasGroup>().With<Pellar.Tweens.TweenAnimation>(out var shineTween);
        shineTween.Kind = Pellar.Tweens.TweenAnimationKind.Fade;
        shineTween.UseFrom = true;
        shineTween.FromFloat = 1f;
        shineTween.EndFloat = 0f;
        shineTween.Duration = 0.6f;
        shineTween.AutoPlay = false;
        // The order sets what lies on top: the added experience lowest, the current fill over it
        // and the shine over both.
        track.Add(extra, fill, shine);
        var sparkles = Hero.HeroBars.FillSparkles(track, new Vector2(560f, 30f));
        var (expNode, exp) = Label("Experience", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center);
        expNode.Preferred(560f, 34f);
        // Levels, bar and experience text share one parent, so the screen can show or hide them as
        // one through _levelPanel.
        var levelPanel = Kit.Stack(1, levels, track, expNode);
        levelPanel.Object.Name = "Level Panel";
        levelPanel.Component.ChildAlignment = TextAnchor.UpperCenter;
        levelPanel.Component.ChildForceExpandWidth = false;
        var (maxNode, maxText) = Label("Max Level", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Center);
        maxText.Text = EquipmentViewKeys.MaxLevel;
        maxNode.Preferred(560f, 60f);
        // As wide as the bar and the experience text and hidden at first; the screen holds it
        // apart from the level panel.
        var maxBlock = Ui.Box("Max Level Block", maxNode.Fill()).Preferred(560f, 60f).Active(false);

        // The main stat is a single row of its own, outside the list of sub-stats.
        var mainStat = EquipmentStatView.Layout();
        mainStat.Object.Name = "Main Stat";
        // One row of each kind is made here as the pattern that its list in wire is built on. It
        // must stay under its column, because that is where the list's rows belong.
        var statRow = new Node(EquipmentStatView.Template.Instantiate());
        var lockedRow = new Node(EquipmentLockedStatView.Template.Instantiate());
        var stats = Ui.Column(0f, statRow);
        stats.Object.Name = "Stats";
        stats.Component.ChildForceExpandHeight = false;
        var locked = Ui.Column(0f, lockedRow);
        locked.Object.Name = "Locked Stats";
        locked.Component.ChildForceExpandHeight = false;
        // Open and locked sub-stats are two lists stacked without a gap, so they read as one
        // striped table.
        var statBlock = Ui.Column(0f, stats, locked);
        statBlock.Object.Name = "Stat Block";
        statBlock.Component.ChildForceExpandHeight = false;
        var statHeading = Kit.Heading(EquipmentViewKeys.Stats.ToString(), TextAlign.Left);
        var leftColumn = Kit.Stack(2, big, levelPanel, maxBlock, statHeading, mainStat, statBlock);
        leftColumn.Component.ChildAlignment = TextAnchor.UpperCenter;
        leftColumn.Component.ChildForceExpandWidth = false;
        leftColumn.Component.ChildForceExpandHeight = false;
        var left = Kit.Panel(leftColumn.Fill(KitTheme.Space(4)));
        left.Object.Name = "Piece";
        // The anchors tie the panel to the left edge over the full height. The offsets have to
        // follow Set, which writes position and size too. They put the panel from 40 to 720
        // across, and its top 24 below the top bar.
        left.Rect().Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        left.Rect().OffsetMin = new Vector2(40f, 40f);
        left.Rect().OffsetMax = new Vector2(40f + 680f, -KitTheme.TopBarHeight - 24f);

        // As many columns as the panel holds: seven at 16:9 and 4:3, more on a wider window.
        var (grid, gridScroll) = EquipmentLayouts.RecyclingGrid(new Vector2(TileSize), 7);
        // The pattern tile from which the virtual list makes its cells. It is kept inactive so
        // that it does not show up as a material itself.
        var tileTemplate = MaterialTile.Instantiate<GameItemView>(grid.Object);
        tileTemplate.SceneObject.Name = "Tile Template";
        tileTemplate.SceneObject.SetActive(false);
        // Fits the number of columns to the width of the grid; the 7 passed above is the count to
        // begin with.
        var gridFit = grid.Object.AddComponent<UIScrollRectAutoGridLayout>();
        gridFit.DockArea = grid.Rect();
        gridFit.Cells = gridScroll;
        // The padding at both sides less the one gap that whole cells with a gap each leave over.
        gridFit.DockOffset = new Vector2(2f * gridScroll.Padding.Left - gridScroll.Spacing.X, 0f);
        grid.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The grid reaches down to the price and the button, so that four whole rows show at 16:9.
        grid.Rect().OffsetMin = new Vector2(KitTheme.Space(1), FootBottom + FootHeight + KitTheme.Space(1));
        // Leaves 96 at the top for the heading, the sort buttons and Auto, whose lower edge is at
        // 16 + 68 = 84.
        grid.Rect().OffsetMax = new Vector2(-KitTheme.Space(1), -96f);
        var (heading, down, up) = EquipmentLayouts.GridHead(
            EquipmentViewKeys.Material.ToString(),
            420f,
            shownInItsOwnOrder: true
        );
        var auto = Kit.PlainButton(EquipmentViewKeys.AutoPick.ToString(), 180f);
        auto.Object.Name = "Auto";
        // Hung from the panel's top right corner. The 196 added to the margin keeps the space to
        // its right free.
        auto.Rect()
            .Set(
                Vector2.One,
                Vector2.One,
                Vector2.One,
                new Vector2(-KitTheme.Space(3) - 196f, -16f),
                new Vector2(180f, 68f)
            );

        var priceLabel = Kit.Label(
                EquipmentViewKeys.Price.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.MutedText,
                TextAlign.Right,
                "Price Label"
            )
            .Preferred(160f, 60f);
        // Plays the same part as the first stat rows: the _cost list is built on this cell, with
        // one cell for each item of the price.
        var costCell = InventoryItemView.PriceTemplate.Instantiate<InventoryItemView>();
        var cost = Ui.Row(KitTheme.Space(2), new Node(costCell.SceneObject));
        cost.Object.Name = "Cost";
        cost.Component.ChildAlignment = TextAnchor.MiddleLeft;
        cost.Component.ChildForceExpandWidth = false;
        var costBlock = Ui.Row(KitTheme.Space(2), priceLabel, cost);
        costBlock.Object.Name = "Cost Block";
        costBlock.Component.ChildAlignment = TextAnchor.MiddleLeft;
        costBlock.Component.ChildForceExpandWidth = false;
        // Takes the left 60 percent of the panel's width at the foot, across from the upgrade
        // button. Both stand on FootBottom, so they move together.
        costBlock
            .Rect()
            .Set(
                Vector2.Zero,
                new Vector2(0.6f, 0f),
                new Vector2(0f, 0f),
                new Vector2(KitTheme.Space(4), FootBottom),
                new Vector2(0f, FootHeight)
            );
        var upgrade = Kit.MainButton(EquipmentViewKeys.Upgrade.ToString(), 360f);
        upgrade.Object.Name = "Upgrade";
        upgrade
            .Rect()
            .Set(
                new Vector2(1f, 0f),
                new Vector2(1f, 0f),
                new Vector2(1f, 0f),
                new Vector2(-KitTheme.Space(4), FootBottom),
                new Vector2(360f, 110f)
            );
        var right = Kit.Panel(heading, down, up, auto, grid, costBlock, upgrade);
        right.Object.Name = "Material";
        right.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Begins at 40 + 680 + 32 = 752, which is 32 past the piece panel's right edge. A new
        // width for that panel has to be changed here too. The right side stretches with the
        // window.
        right.Rect().OffsetMin = new Vector2(40f + 680f + 32f, 40f);
        right.Rect().OffsetMax = new Vector2(-40f, -KitTheme.TopBarHeight - 24f);

        // Runs later, with the screen it is to fill, and reaches the parts built above through the
        // closure. The action belongs to this one tree: each call of Layout makes new nodes and a
        // new action for them.
        wire = screen =>
        {
            screen._upgradeButton = upgrade.Component;
            screen._autoButton = auto.Component;
            screen._sortLevelDescendingButton = down.Component;
            screen._sortLevelAscendingButton = up.Component;
            screen._equipView = big.Object.GetComponent<BigEquipmentView>()!;
            screen._mainStat = mainStat.Object.GetComponent<EquipmentStatView>()!;
            screen._stats = new UISimpleList<EquipmentStatView, EquipmentStatView.Dto>(
                statRow.Object.GetComponent<EquipmentStatView>()!,
                null
            );
            screen._lockedStats = new UISimpleList<EquipmentLockedStatView, EquipmentLockedStatView.Dto>(
                lockedRow.Object.GetComponent<EquipmentLockedStatView>()!,
                null
            );
            screen._cost = new UISimpleList<InventoryItemView, InventoryItemStack>(costCell, null);
            // Takes the scroll and the inactive tile, so only tiles for the visible part of a long
            // chest are needed.
            screen._expContainers = new UIVirtualList<GameItemView, GameItemViewModel>(gridScroll, tileTemplate);
            screen._expContainersFit = gridFit;
            screen._expInfo = exp;
            screen._currentLevel = current;
            screen._nextLevel = next;
            screen._costBlock = costBlock.Object;
            screen._priceLabel = priceLabel.Object;
            screen._maxLevelBlock = maxBlock.Object;
            screen._levelPanel = levelPanel.Object;
            // Both bars share the track as their root but drive different images, so current and
            // added experience can be set apart from each other.
            screen._currProgressBar = new UIProgressBar(barImage: fill.Component, barRoot: track.Rect());
            screen._additionalProgressBar = new UIProgressBar(barImage: extra.Component, barRoot: track.Rect());
            // Shine and sparkles are passed as collections, so further effects can be added here
            // without new fields.
            screen._currProgressBarFillTween = [shineTween];
            screen._currProgressBarFillAnim = [sparkles];
            screen._currExpColor = KitTheme.GoldLight;
            screen._overallExpColor = KitTheme.MutedText;
            screen._additionalExpColor = KitTheme.Good;
            screen._upgradeFillSound = Core.Sound.GameSounds.Ref("ui", "slider-tick");
            screen._upgradeSound = Core.Sound.GameSounds.Ref("rewards", "level-up");
        };
        return Kit.Screen(bar, left, right);
    }

    /// <summary>
    /// Makes the frame keep its corners when stretched, with the borders that belong to the given
    /// KitFrame. The picture and the border must come from the same frame, or the corners are cut
    /// in the wrong place.
    /// </summary>
    private static void Sliced(Image image, KitFrame frame)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = frame.SliceBorder;
        image.PixelsPerUnit = KitTheme.PixelsPerUnit;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Sets an image up as a bar that is uncovered sideways by FillAmount instead of being resized.
    /// It begins at 0, so the bar is empty until the screen sets its progress.
    /// </summary>
    private static void Filled(Image image)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
    }
}
