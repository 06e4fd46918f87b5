/*
 * Builds the node tree of the idle-reward popup and hands back, through an out parameter, the
 * action that connects the built nodes to a screen's private fields. Layout runs top down: the
 * time row and the full label, the scrolling grid, the row of speeds and the collect button, all
 * stacked in one dialog body. Nothing here fills in data. The other half of the class does that
 * through the wired fields, so a node that must change at run time has to be assigned in the
 * wiring action as well.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Tower;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class TowerAfkRewardsInfoPopupScreen
{
    // A reward tile's amount shrinks with the tile; at this size it still reads at the smallest text size.
    private const float TileSize = 136f;
    /// <summary>
    /// Fixes the grid's column count and also stands in for the measured count in UpdateView while
    /// the auto grid reports no visible columns.
    /// </summary>
    private const int Columns = 5;
    /// <summary>
    /// The window is two tiles of 136 plus the one gap between them high; UpdateView falls back to
    /// this count while no visible rows are measured.
    /// </summary>
    private const int Rows = 2;

    private static readonly Template Tile = new("Idle Reward Tile", () => GameItemView.Layout(TileSize));

    public static SceneDefinition Scene() => ScreenScenes.Popup<TowerAfkRewardsInfoPopupScreen>(Layout);

    // The window the chest holds, the grid of what has piled up, the speeds below it and the collect button.
    private static Node Layout(out Action<TowerAfkRewardsInfoPopupScreen> wire)
    {
        var (fullInNode, fullIn) = Label("Full Through", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Left);
        var fullCaption = Kit.Label(
            TowerScreenKeys.FullThrough.ToString(),
            KitTheme.BodySize,
            false,
            KitTheme.MutedText,
            TextAlign.Right,
            "Full Caption"
        );
        // The caption is right-aligned and the value left-aligned, so the two texts meet at the
        // gap between them whatever their lengths.
        var headerTime = Ui.Row(KitTheme.Space(2), fullCaption.Preferred(360f, 44f), fullInNode.Preferred(300f, 44f));
        headerTime.Object.Name = "Header Time";
        headerTime.Component.ChildAlignment = TextAnchor.MiddleCenter;
        headerTime.Preferred(height: 48f);
        // Has the same height of 48 as the time row, since UpdateView shows one or the other and
        // the stack below should not shift when they swap.
        var isFull = Kit.Label(
                TowerScreenKeys.IsFull.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.Good,
                TextAlign.Center,
                "Is Full"
            )
            .Preferred(height: 48f);

        var grid = Ui.Grid(new Vector2(TileSize), new Vector2(KitTheme.Space(2)));
        grid.Object.Name = "Items";
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = Columns;
        grid.Component.ChildAlignment = TextAnchor.UpperCenter;
        // Anchored to the top edge and stretched across the width, the grid keeps its top in place
        // and grows downward as FitHeight follows the number of tiles.
        grid.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        grid.FitHeight();
        var tile = Tile.Instantiate<GameItemView>(grid.Object);
        var scrollbar = Ui.Image(KitTheme.GoldDark).Dock(RectEdge.Right, 0f, 8f);
        scrollbar.Object.Name = "Scrollbar";
        var scroll = Kit.Scroller("Items", grid, sideways: false);
        scroll.Add(scrollbar);
        // A whole cell is a tile and the gap after it, so the window is as wide as that many cells.
        scroll.Preferred(Columns * (TileSize + KitTheme.Space(2)), Rows * TileSize + KitTheme.Space(2));

        var speedsHeader = Kit.Label(
                TowerScreenKeys.Speeds.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.Text,
                TextAlign.Center,
                "Speeds Header"
            )
            .Preferred(height: 36f);
        var speeds = Ui.Row(KitTheme.Space(1));
        speeds.Object.Name = "Speeds";
        speeds.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the speed items keep their own width, which is what lets the
        // row's alignment, switched in UpdateView, have a visible effect.
        speeds.Component.ChildForceExpandWidth = false;
        speeds.Preferred(height: ItemStackAccumItemView.Height);
        var speed = ItemStackAccumItemView.Template.Instantiate<ItemStackAccumItemView>(speeds.Object);

        var claim = Kit.MainButton(TowerScreenKeys.Collect.ToString(), 300f).Preferred(300f, 92f);
        claim.Object.Name = "Claim";
        var body = Kit.Stack(2, headerTime, isFull, scroll, speedsHeader, speeds, claim);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        body.Component.ChildForceExpandWidth = false;
        var viewportGroup = body.Component;
        var box = Kit.Dialog(TowerScreenKeys.RewardsInfoTitle.ToString(), body);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1100f, 740f));
        Kit.DialogClosesScreen(box);
        // Runs against a screen instance and replaces its empty starting lists with ones that use
        // the tile and speed nodes built above. It has to run before InitializeView, which
        // attaches the click handler only if the claim button is already set.
        wire = screen =>
        {
            screen._afkRewards = new UISimpleList<GameItemView, GameItemViewModel>(tile, null);
            screen._afkRewardsSpeed = new UISimpleList<ItemStackAccumItemView, ItemStackAccumItem>(speed, null);
            screen._viewportGroup = viewportGroup;
            screen._speedsRow = speeds.Component;
            screen._fullThroughText = fullIn;
            screen._headerTime = headerTime.Object;
            screen._isFull = isFull.Object;
            screen._claimButton = claim.Component;
            screen._itemsScroll = scroll.Component;
            screen._itemsScrollbar = scrollbar.Object;
            screen._claimSound = GameSounds.Ref("rewards", "coin");
            // Gets the scroller's viewport and the grid so that it can work out how many columns
            // and rows are visible; UpdateView reads those counts to decide on padding and
            // scrolling.
            screen._floatingGridLayout = scroll.Object.AddComponent<UIScrollRectAutoGridLayout>();
            screen._floatingGridLayout.DockArea = scroll.Component.Viewport;
            screen._floatingGridLayout.Grid = grid.Component;
        };
        return box;
    }
}
