/*
 * Checks where layout puts rectangles: anchors and pivots under the canvas scaler, rows, columns
 * and grids, fitted sizes, and when layout runs again. A test builds rectangles through UiStage
 * and the helpers at the end of the class, runs one or more frames, and compares screen rectangles
 * within a small tolerance. Screen rectangles have y upwards and are given by their lower left
 * corner, so things that hang from the top have a y reduced by their own height. One test rebuilds
 * directly, without a frame, and compares local rectangles.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;
using Constraint = Pellar.UI.GridLayoutGroup.Constraint;
using Corner = Pellar.UI.GridLayoutGroup.Corner;

namespace Pellar.Tests.UI;

public sealed class LayoutTests
{
    private static readonly Vector2 Half = new(0.5f);

    // Expected rectangles are screen pixels with y upwards, worked out by hand from the anchors, pivots and sizes.
    [Theory]
    [InlineData("centre offset", 1920, 1080, 0f, 960f, 540f, 200f, 100f)]
    [InlineData("stretch with offsets", 1920, 1080, 0f, 10f, 20f, 1880f, 1020f)]
    [InlineData("top-right corner", 1920, 1080, 0f, 1804f, 1014f, 100f, 50f)]
    [InlineData("top-left at 4:3 by width", 1440, 1080, 0f, 24f, 981f, 150f, 75f)]
    [InlineData("top-left at 21:9 by height", 2520, 1080, 1f, 32f, 948f, 200f, 100f)]
    [InlineData("centre square at 21:9 by width", 2520, 1080, 0f, 1194.375f, 474.375f, 131.25f, 131.25f)]
    [InlineData("stretch at 21:9 by width", 2520, 1080, 0f, 0f, 0f, 2520f, 1080f)]
    public void Anchors_and_pivots_place_rectangles_through_the_scaler(
        string placement,
        int width,
        int height,
        float match,
        float x,
        float y,
        float w,
        float h
    )
    {
        // The scale is relative to 1920x1080, and a match of 0 takes it from the width, 1 from the
        // height. At 1440 wide it is 0.75, so an inset of 32 becomes 24 and the lower edge lies at
        // 1080 - 24 - 75 = 981. At 2520 wide it is 1.3125 by width, so 100 units become 131.25,
        // but 1 by height, where 200x100 stays as it is.
        using var stage = new UiStage(width, height, match);
        var root = stage.Root;
        // The last arm serves both top-left cases, which differ in screen and match alone. A new
        // case needs an arm here, or it will silently be placed as a top-left rectangle.
        var rect = placement switch
        {
            "centre offset" => UiStage.Rect(root, "a", Half, Half, Half, new(100, 50), new(200, 100)),
            "stretch with offsets" => Stretch(root, new(10, 20), new(-30, -40)),
            "top-right corner" => UiStage.Rect(
                root,
                "a",
                Vector2.One,
                Vector2.One,
                Vector2.One,
                new(-16, -16),
                new(100, 50)
            ),
            "centre square at 21:9 by width" => UiStage.Rect(root, "a", Half, Half, Half, Vector2.Zero, new(100, 100)),
            "stretch at 21:9 by width" => Stretch(root, Vector2.Zero, Vector2.Zero),
            _ => UiStage.Rect(root, "a", new(0, 1), new(0, 1), new(0, 1), new(32, -32), new(200, 100)),
        };
        stage.Frame();
        AssertRect(new Rect(x, y, w, h), ScreenGeometry.ScreenRect(rect));
        // A screen canvas's world space is the screen's pixels, so world corners are screen points too.
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right, so their difference is the
        // size.
        rect.GetWorldCorners(corners);
        AssertRect(
            new Rect(x, y, w, h),
            new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y)
        );
    }

    // A 1000x200 row in the middle of the screen (left 460, top 640) with padding 10/10/5/5 and spacing 20, holding
    // children that prefer 100, 200 and 100 wide and 50 high.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, new[] { 470f, 590f, 810f }, new[] { 100f, 200f, 100f }, 585f)]
    [InlineData(TextAnchor.MiddleCenter, false, new[] { 740f, 860f, 1080f }, new[] { 100f, 200f, 100f }, 515f)]
    [InlineData(TextAnchor.UpperLeft, true, new[] { 470f, 770f, 1170f }, new[] { 280f, 380f, 280f }, 585f)]
    public void A_row_shares_its_width_by_preferred_and_flexible_sizes(
        TextAnchor alignment,
        bool expand,
        float[] xs,
        float[] widths,
        float y
    )
    {
        // Padding leaves 980 of the width, and the children with two gaps need 400 + 40 = 440, so
        // 540 is spare. Centred, half of it, 270, moves the first child from 470 to 740. Expanded,
        // a third, 180, goes to each child, giving 280, 380 and 280. At the top the children's y
        // is 640 - 5 - 50 = 585; in the middle it is 540 - 25 = 515.
        using var stage = new UiStage();
        var row = UiStage.Centered(stage.Root, "row", 1000, 200);
        var group = UiStage.With<HorizontalLayoutGroup>(row);
        group.Padding = new Padding(10, 10, 5, 5);
        group.Spacing = 20;
        group.ChildAlignment = alignment;
        group.ChildForceExpandWidth = expand;
        var children = new[] { 100f, 200f, 100f }.Select((w, i) => Child(row, $"c{i}", w, 50f)).ToArray();
        stage.Frame();
        for (var i = 0; i < children.Length; i++)
            AssertRect(new Rect(xs[i], y, widths[i], 50f), ScreenGeometry.ScreenRect(children[i]));
    }

    [Fact]
    public void A_fitted_column_grows_to_its_children_and_stacks_them_from_the_top()
    {
        using var stage = new UiStage();
        var column = UiStage.Rect(
            stage.Root,
            "column",
            new(0.5f, 1f),
            new(0.5f, 1f),
            new(0.5f, 1f),
            Vector2.Zero,
            new(400, 10)
        );
        var group = UiStage.With<VerticalLayoutGroup>(column);
        group.Spacing = 10;
        // The children state no preferred width, so expansion is what gives them the column's 400.
        group.ChildForceExpandWidth = true;
        UiStage.With<ContentSizeFitter>(column).VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var first = Child(column, "first", 0f, 60f);
        var second = Child(column, "second", 0f, 80f);
        stage.Frame();
        // The height is 60 + 10 + 80 = 150, and as anchors and pivot are at the top, the column
        // grows downwards from 1080 to 930.
        AssertRect(new Rect(760, 930, 400, 150), ScreenGeometry.ScreenRect(column));
        AssertRect(new Rect(760, 1020, 400, 60), ScreenGeometry.ScreenRect(first));
        AssertRect(new Rect(760, 930, 400, 80), ScreenGeometry.ScreenRect(second));

        // A child switched off leaves the column, which shrinks on the next frame without being told.
        first.SceneObject.SetActive(false);
        stage.Frame(2);
        // One child is left, so the spacing goes as well: the height is 80 and the lower edge
        // rises to 1000.
        AssertRect(new Rect(760, 1000, 400, 80), ScreenGeometry.ScreenRect(column));
        AssertRect(new Rect(760, 1000, 400, 80), ScreenGeometry.ScreenRect(second));
    }

    [Fact]
    public void A_position_written_into_the_transform_survives_the_next_resize()
    {
        using var stage = new UiStage();
        // The pivot lies on the lower edge, so growing extends the note upwards and gives layout
        // no reason to move its position.
        var column = UiStage.Rect(stage.Root, "note", new(0.5f), new(0.5f), new(0.5f, 0f), Vector2.Zero, new(400, 10));
        UiStage.With<VerticalLayoutGroup>(column).ChildForceExpandWidth = true;
        UiStage.With<ContentSizeFitter>(column).VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        stage.Frame();

        // Placed by hand, as a tooltip places itself beside what was tapped, then grown by a new row.
        column.Transform.LocalPosition = new Vector3(-300f, 120f, 0f);
        Child(column, "row", 0f, 60f);
        stage.Frame(2);

        // A resize that placed the note from its old anchored offset of zero would put it back at
        // the centre.
        Assert.Equal(
            new Vector2(-300f, 120f),
            new Vector2(column.Transform.LocalPosition.X, column.Transform.LocalPosition.Y)
        );
        // The height shows that the resize really took place; without it the unchanged position
        // would prove nothing.
        Assert.Equal(60f, column.Rect.Height);
    }

    // Five 100x50 cells with spacing 10 in a 400x300 grid centred on screen (left 760, top 690): three fit a row,
    // unless a fixed count of columns or rows is given, and then the other count is what the cells need.
    [Theory]
    [InlineData(Corner.UpperLeft, TextAnchor.UpperLeft, Constraint.Flexible, 1, 760f, 640f, 870f, 580f)]
    [InlineData(Corner.LowerRight, TextAnchor.UpperLeft, Constraint.Flexible, 1, 980f, 580f, 870f, 640f)]
    [InlineData(Corner.UpperLeft, TextAnchor.MiddleCenter, Constraint.Flexible, 1, 800f, 545f, 910f, 485f)]
    [InlineData(Corner.UpperLeft, TextAnchor.UpperLeft, Constraint.FixedColumnCount, 2, 760f, 640f, 760f, 520f)]
    [InlineData(Corner.UpperLeft, TextAnchor.UpperLeft, Constraint.FixedRowCount, 1, 760f, 640f, 1200f, 640f)]
    public void A_grid_fills_its_rows_from_its_start_corner_and_takes_the_lines_its_cells_need(
        Corner corner,
        TextAnchor alignment,
        Constraint constraint,
        int constraintCount,
        float firstX,
        float firstY,
        float lastX,
        float lastY
    )
    {
        // Three cells need 320 of the 400 and a fourth would need 430, so five cells make a block
        // of 320x110. From the lower right corner that block stays at the upper left of the area,
        // but cell 0 takes its last place, at x 980 and y 580. Centred, it moves 40 right and 95
        // down. Two fixed columns need three rows, so the last cell is at y 520. One fixed row
        // puts it at x 1200, past the area's right edge at 1160.
        using var stage = new UiStage();
        var area = UiStage.Centered(stage.Root, "grid", 400, 300);
        var grid = UiStage.With<GridLayoutGroup>(area);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.StartCorner = corner;
        grid.ChildAlignment = alignment;
        grid.CellConstraint = constraint;
        grid.ConstraintCount = constraintCount;
        // Made at 10x10 so that the expected 100x50 can come from the grid's cell size alone.
        var cells = Enumerable
            .Range(0, 5)
            .Select(i => UiStage.Centered(area.SceneObject, $"cell{i}", 10, 10))
            .ToArray();
        stage.Frame();
        AssertRect(new Rect(firstX, firstY, 100, 50), ScreenGeometry.ScreenRect(cells[0]));
        // The first and last cell together show the start corner, the direction of filling and the
        // number of lines.
        AssertRect(new Rect(lastX, lastY, 100, 50), ScreenGeometry.ScreenRect(cells[4]));
    }

    [Fact]
    public void An_immediate_rebuild_places_children_before_any_frame()
    {
        using var stage = new UiStage();
        var row = UiStage.Centered(stage.Root, "row", 300, 100);
        var group = UiStage.With<HorizontalLayoutGroup>(row);
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        var a = Child(row, "a", 0f, 0f);
        var b = Child(row, "b", 0f, 0f);
        // No frame is run in this test, so the positions below can come from this call alone.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        // Neither child prefers a size, so the 300x100 row is split into halves. Local coordinates
        // count from the row's centre, which puts the halves at -150 and 0.
        Assert.Equal(new Rect(-150, -50, 150, 100), LocalRect(a));
        Assert.Equal(new Rect(0, -50, 150, 100), LocalRect(b));
    }

    [Fact]
    public void A_rectangle_moved_to_another_parent_is_placed_by_its_new_parent()
    {
        using var stage = new UiStage();
        var left = UiStage.Rect(
            stage.Root,
            "left",
            Vector2.Zero,
            Vector2.Zero,
            Vector2.Zero,
            Vector2.Zero,
            new(400, 400)
        );
        var right = UiStage.Rect(
            stage.Root,
            "right",
            Vector2.One,
            Vector2.One,
            Vector2.One,
            Vector2.Zero,
            new(400, 400)
        );
        var item = UiStage.Rect(
            left.SceneObject,
            "item",
            Vector2.One,
            Vector2.One,
            Vector2.One,
            Vector2.Zero,
            new(50, 50)
        );
        stage.Frame();
        // The item hangs in its parent's upper right corner: 400 - 50 = 350 both ways.
        AssertRect(new Rect(350, 350, 50, 50), ScreenGeometry.ScreenRect(item));

        item.SceneObject.SetParent(right.SceneObject);
        stage.Frame();

        // Anchors, pivot and offset go with the item, so it takes the same corner of its new
        // parent, at 1920 - 50 and 1080 - 50. Keeping its old place on screen would leave it at
        // 350.
        AssertRect(new Rect(1870, 1030, 50, 50), ScreenGeometry.ScreenRect(item));
    }

    [Fact]
    public void A_layout_at_rest_is_not_laid_out_again_until_something_changes()
    {
        using var stage = new UiStage();
        var row = UiStage.Centered(stage.Root, "row", 600, 100);
        UiStage.With<HorizontalLayoutGroup>(row);
        // On the same object as the group, so it is called whenever the row is laid out.
        var counter = UiStage.With<PassCounter>(row);
        Child(row, "a", 100, 50);
        Child(row, "b", 100, 50);
        stage.Frame(2);
        // Read after two frames, so the passes that building the row takes are not counted against
        // the frames at rest.
        var settled = counter.Passes;

        stage.Frame(5);
        Assert.Equal(settled, counter.Passes);

        Child(row, "c", 100, 50);
        stage.Frame(2);
        // Exactly one more: the added child causes a single pass, and the second frame must not
        // repeat it.
        Assert.Equal(settled + 1, counter.Passes);
    }

    /// <summary>
    /// Counts layout passes by taking part in them as a controller, and changes no rectangle, so it
    /// cannot disturb the result it measures.
    /// </summary>
    private sealed class PassCounter : SceneComponent, ILayoutController
    {
        public int Passes { get; private set; }

        public void SetLayoutHorizontal() => Passes++;

        // Counting one pass is enough; the vertical half of it follows the horizontal one.
        public void SetLayoutVertical() { }
    }

    /// <summary>
    /// The rectangle is relative to its own pivot, so adding the local position gives it in the
    /// parent's space: a width of 150 with a centred pivot at -75 starts at -75 - 75 = -150.
    /// </summary>
    private static Rect LocalRect(RectTransform rect)
    {
        var r = rect.Rect;
        var p = rect.Transform.LocalPosition;
        return new Rect(p.X + r.X, p.Y + r.Y, r.Width, r.Height);
    }

    private static RectTransform Stretch(SceneObject parent, Vector2 offsetMin, Vector2 offsetMax)
    {
        // Starts as an exact copy of the parent's area, from which the two offsets then move the
        // edges. The upper right offset is negative to pull inwards: 10 and -30 take 40 from the
        // width.
        var rect = UiStage.Rect(parent, "a", Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero);
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    /// <summary>
    /// Makes a child whose size is left to layout: its own 10x10 is a starting value. A preferred
    /// size of 0 is not written, so the element states no preference there.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float preferredWidth, float preferredHeight)
    {
        var rect = UiStage.Centered(parent.SceneObject, name, 10, 10);
        var element = UiStage.With<LayoutElement>(rect);
        if (preferredWidth > 0f)
            element.PreferredWidth = preferredWidth;
        if (preferredHeight > 0f)
            element.PreferredHeight = preferredHeight;
        return rect;
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Scaled positions are floats, so equality would be too strict; the tolerance applies to
        // position and size separately.
        const float tolerance = 0.01f;
        var close =
            MathF.Abs(expected.X - actual.X) < tolerance
            && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance
            && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
