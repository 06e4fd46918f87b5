using System.Numerics;
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

public abstract partial class FloorInfoPopupScreen
{
    // A reward tile's amount shrinks with the tile; at this size it still reads at the smallest text size.
    private const float TileSize = 136f;
    private const int RewardColumns = 3;
    private const int EnemyColumns = 4;
    private const float EnemyScale = 0.7f;
    private static readonly Template RewardTile = new("Floor Popup Tile", () => GameItemView.Layout(TileSize));

    /// <summary>The popup's scene: the floor's enemies at the left, its two reward lists at the right.</summary>
    public static SceneDefinition Scene<TScreen>(LocKey firstHeader, LocKey otherHeader)
        where TScreen : FloorInfoPopupScreen, new() =>
        ScreenScenes.Popup<TScreen>((out Action<TScreen> wire) => Layout(firstHeader, otherHeader, out wire));

    private static Node Layout<TScreen>(LocKey firstHeader, LocKey otherHeader, out Action<TScreen> wire)
        where TScreen : FloorInfoPopupScreen
    {
        var (titleNode, title) = Label("Floor Title", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        titleNode.Preferred(height: 52f);

        var powerRow = FloorPanelParts.PowerRow(
            "Power",
            TowerScreenKeys.Power.ToString(),
            out var power,
            captionWidth: 260f
        );

        var enemiesHeader = Kit.Label(
                TowerScreenKeys.Enemies.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.Text,
                TextAlign.Left,
                "Enemies Header"
            )
            .Preferred(height: 40f);
        // The grid lays the tiles out at their own size and is drawn shrunk from its top left corner: a tile
        // squeezed into a smaller cell leaves its stars and bars at their full width, spilling out of it.
        var grid = FloorPanelParts.ShrunkGrid(
            "Enemy List",
            new Vector2(CampaignCharacterView.Width, CampaignCharacterView.Height),
            KitTheme.Space(1),
            EnemyColumns,
            EnemyScale,
            new Vector2(0f, 1f),
            TextAnchor.UpperLeft
        );
        var enemy = CampaignCharacterView.TemplateAt(EnemyScale).Instantiate<CampaignCharacterView>(grid.Object);
        var enemies = Ui.Box("Enemies", grid).Preferred(height: RowsHeight(3, EnemyRowHeight));
        var left = Column("Left Panel", powerRow, enemiesHeader, enemies)
            .Pin(new Vector2(0f, 1f), new Vector2(0f, -64f), new Vector2(560f, 700f));

        var (firstHeaderNode, firstGrid, firstTile) = Rewards("First Rewards", firstHeader.ToString());
        var (otherHeaderNode, otherGrid, otherTile) = Rewards("Other Rewards", otherHeader.ToString());
        var other = Column("Other Rewards Block", otherHeaderNode, otherGrid)
            .Preferred(height: HeaderHeight + KitTheme.Space(1) + RowsHeight(2, TileSize));
        var right = Column("Right Panel", firstHeaderNode, firstGrid, other)
            .Pin(new Vector2(1f, 1f), new Vector2(0f, -64f), new Vector2(460f, 700f));
        var tall = right.Object.GetOrAddComponent<LayoutElement>();
        titleNode.Pin(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1040f, 52f));
        var body = Ui.Box("Body", titleNode, left, right).Preferred(1040f, 770f);
        var box = Kit.Dialog("", body);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1200f, 804f));
        // The floor's title stands where a dialog's own title does, with no empty title band above it.
        var content = box.Object.FindChild("Content")!.GetComponent<RectTransform>()!;
        content.OffsetMax = content.OffsetMax with { Y = -KitTheme.Space(5) };
        Kit.DialogClosesScreen(box);
        var fit = new RowFit(
            box.Rect(),
            left.Rect(),
            right.Rect(),
            enemies.Object.GetOrAddComponent<LayoutElement>(),
            firstGrid.Object.GetOrAddComponent<LayoutElement>(),
            otherGrid.Object.GetOrAddComponent<LayoutElement>(),
            other.Object.GetOrAddComponent<LayoutElement>()
        );
        wire = screen =>
        {
            screen._fit = fit;
            screen._txtPower = power;
            screen._txtTitle = title;
            screen._enemies = new UISimpleList<CampaignCharacterView, CampaignCharacterViewData>(enemy, null);
            screen._firstRewards = new UISimpleList<GameItemView, GameItemViewModel>(firstTile, null);
            screen._otherRewards = new UISimpleList<GameItemView, GameItemViewModel>(otherTile, null);
            screen._otherRewardsParent = other.Object;
            screen._rightPanelParent = right.Object;
            screen._rewardsMaxRows = tall;
            tall.Enabled = false;
        };
        return box;
    }

    private const float EnemyRowHeight = CampaignCharacterView.Height * EnemyScale;
    private const float HeaderHeight = 40f;

    // Room above the two panels for the floor's title, and the dialog's own margins above and below its content.
    private const float PanelsTop = 64f;
    private const float DialogChrome = KitTheme.Step * 5 + Kit.DialogMargin;

    private static float RowsHeight(int rows, float rowHeight) =>
        rows * rowHeight + Math.Max(rows - 1, 0) * KitTheme.Space(1);

    /// <summary>
    /// Sizes the popup to the rows its lists fill, so that a floor with one row of enemies and of each reward leaves
    /// no empty band under them; a list keeps one row even when it is empty, and the second reward list counts only
    /// while it is shown.
    /// </summary>
    private sealed class RowFit(
        RectTransform dialog,
        RectTransform left,
        RectTransform right,
        LayoutElement enemies,
        LayoutElement firstGrid,
        LayoutElement otherGrid,
        LayoutElement otherBlock
    )
    {
        public void Apply(int enemyCount, int firstCount, int otherCount)
        {
            enemies.PreferredHeight = RowsHeight(Rows(enemyCount, EnemyColumns), EnemyRowHeight);
            firstGrid.PreferredHeight = RowsHeight(Rows(firstCount, RewardColumns), TileSize);
            otherGrid.PreferredHeight = RowsHeight(Rows(otherCount, RewardColumns), TileSize);
            otherBlock.PreferredHeight = HeaderHeight + KitTheme.Space(1) + otherGrid.PreferredHeight;
            var leftHeight = 44f + HeaderHeight + 2 * KitTheme.Space(1) + enemies.PreferredHeight;
            var rightHeight =
                HeaderHeight
                + KitTheme.Space(1)
                + firstGrid.PreferredHeight
                + (otherCount > 0 ? KitTheme.Space(1) + otherBlock.PreferredHeight : 0f);
            left.SizeDelta = left.SizeDelta with { Y = leftHeight };
            right.SizeDelta = right.SizeDelta with { Y = rightHeight };
            var height = DialogChrome + PanelsTop + Math.Max(leftHeight, rightHeight) + KitTheme.Space(3);
            dialog.SizeDelta = dialog.SizeDelta with { Y = height };
        }

        private static int Rows(int tiles, int columns) => Math.Max((tiles + columns - 1) / columns, 1);
    }

    // A column of parts at their own heights, from the top.
    private static Node<VerticalLayoutGroup> Column(string name, params Node[] children)
    {
        var column = Ui.Column(KitTheme.Space(1), children);
        column.Object.Name = name;
        column.Component.ChildForceExpandWidth = true;
        column.Component.ChildForceExpandHeight = false;
        column.Component.ChildAlignment = TextAnchor.UpperLeft;
        return column;
    }

    private static (Node Header, Node Grid, GameItemView Tile) Rewards(string name, string header)
    {
        var title = Kit.Label(header, KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, name + " Header")
            .Preferred(height: HeaderHeight);
        var grid = Ui.Grid(new Vector2(TileSize), new Vector2(KitTheme.Space(1)));
        grid.Object.Name = name;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = RewardColumns;
        grid.Preferred(height: RowsHeight(2, TileSize));
        var tile = RewardTile.Instantiate<GameItemView>(grid.Object);
        return (title, grid, tile);
    }
}
