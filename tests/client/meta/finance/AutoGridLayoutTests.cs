/*
 * Checks how UIScrollRectAutoGridLayout turns the size of its dock area into counts of visible
 * columns and rows and hands the columns to the grid it drives. The scenes are built by hand
 * without a host, so the tests call UpdateView themselves once the dock, cells and offset are set.
 * GridIn wires the layout to a GridLayoutGroup inside a padded panel, while the recycling test
 * gives it a RecyclingScrollView.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Helpers;

namespace Quellmark.Client.Tests.Meta.Finance;

public sealed class AutoGridLayoutTests
{
    // Cells of 160 with gaps of 16 take 176 each; the panel's padding of 8 a side and the offset come off first.
    [Theory]
    [InlineData("five whole columns and two rows in sight", 920f, 370f, 16f, 32f, 5, 2)]
    [InlineData("a column short of a trailing gap is not counted", 900f, 370f, 16f, 32f, 4, 2)]
    [InlineData("a part of a row in sight counts as a row", 920f, 400f, 16f, 32f, 5, 3)]
    [InlineData("a wide dock gains columns", 1800f, 370f, 0f, 0f, 10, 3)]
    public void Columns_are_the_whole_cells_that_fit_across_and_rows_the_rows_in_sight(
        string dock,
        float width,
        float height,
        float offsetX,
        float offsetY,
        int columns,
        int rows
    )
    {
        var (layout, grid) = GridIn(width, height);
        layout.DockOffset = new Vector2(offsetX, offsetY);

        // A width of 920 less 16 of offset and 16 of padding leaves 888, which holds five steps of
        // 176. At 900 wide, 868 remain: five cells with four gaps need only 864, but each column
        // is counted with its trailing gap, so the result is four.
        layout.UpdateView();

        Assert.True(
            (columns, rows) == (layout.NumVisibleColumns, layout.NumVisibleRows),
            $"{dock}: {layout.NumVisibleColumns}x{layout.NumVisibleRows}"
        );
        Assert.Equal(columns, grid.ConstraintCount);
    }

    [Fact]
    public void A_dock_area_not_laid_out_yet_leaves_the_grid_its_columns()
    {
        var (layout, grid) = GridIn(0f, 0f);
        // A count set beforehand shows that the grid is left alone: the layout reports zero
        // columns but does not write that zero here.
        grid.ConstraintCount = 5;

        layout.UpdateView();

        Assert.Equal(0, layout.NumVisibleColumns);
        Assert.Equal(5, grid.ConstraintCount);
    }

    [Fact]
    public void A_recycling_grid_takes_the_columns_as_its_cells_per_line()
    {
        // No panel is set, so no padding comes off: 896 less 16 is 880, exactly five steps of 176.
        // Down, 720 less 32 is 688, about 3.9 steps, which counts as four rows.
        var dock = Rect(new SceneObject("Dock"), new Vector2(896f, 720f));
        var scroll = new SceneObject("Scroll", dock.SceneObject).AddComponent<RecyclingScrollView>();
        scroll.CellSize = new Vector2(160f);
        scroll.Spacing = new Vector2(16f);
        // Starts away from the expected five, so the result can only come from UpdateView.
        scroll.CellsPerLine = 2;
        var layout = dock.SceneObject.AddComponent<UIScrollRectAutoGridLayout>();
        layout.DockArea = dock;
        layout.Cells = scroll;
        layout.DockOffset = new Vector2(16f, 32f);

        layout.UpdateView();

        Assert.Equal((5, 4), (scroll.CellsPerLine, layout.NumVisibleRows));
    }

    private static (UIScrollRectAutoGridLayout Layout, GridLayoutGroup Grid) GridIn(float width, float height)
    {
        var dock = Rect(new SceneObject("Dock"), new Vector2(width, height));
        var panel = Rect(new SceneObject("Panel", dock.SceneObject), Vector2.Zero);
        // The panel has no size of its own and takes the dock's by stretching over it.
        panel.Stretch();
        panel.SceneObject.AddComponent<VerticalLayoutGroup>().Padding = Padding.All(8f);
        var grid = new SceneObject("Grid", panel.SceneObject).AddComponent<GridLayoutGroup>();
        grid.SceneObject.GetOrAddComponent<RectTransform>();
        grid.CellSize = new Vector2(160f);
        grid.Spacing = new Vector2(16f);
        // Under this constraint ConstraintCount is a number of columns, which is what the tests
        // compare.
        grid.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        var layout = dock.SceneObject.AddComponent<UIScrollRectAutoGridLayout>();
        layout.DockArea = dock;
        layout.FloatingPanel = panel;
        layout.Grid = grid;
        return (layout, grid);
    }

    private static RectTransform Rect(SceneObject node, Vector2 size)
    {
        var rect = node.GetOrAddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }
}
