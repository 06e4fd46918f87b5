/*
 * Drives a virtual list of string rows on a headless stage and reads back what its cells show.
 * Each test builds its own Fixture, hands strings to the list with SetData, moves the scroll view
 * by property or by mouse wheel, and runs a frame before looking at the cells. The cells are found
 * as children of the scroll content, so the checks see what recycling really left there. Item
 * texts carry their own index, which lets a test compare a cell's Index with its Data.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Lists.VirtualScroll;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Lists;

public sealed class UIVirtualListTests
{
    // A viewport of 400x300 over rows 100 high: three lines in sight, a fourth while one is half out.
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Stage and its canvas already exist here, because property initialisers run before the
        /// constructor body. The list comes last, as it takes both the finished scroll view and the
        /// template.
        /// </summary>
        public Fixture()
        {
            Stage.Canvas.AddComponent<GraphicRaycaster>();
            var events = new SceneObject("Events");
            events.AddComponent<EventSystem>();
            events.MoveToScene(Stage.Scene);
            var viewport = Stage.Rect(Stage.Canvas, "List", new Vector2(100, 100), new Vector2(400, 300));
            viewport.SceneObject.AddComponent<Image>();
            var content = Stage.Rect(viewport.SceneObject, "Content", Vector2.Zero, Vector2.Zero);
            // Anchors and pivot stretch the content over the viewport's width and hang it from the
            // top edge, so added height extends downwards.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            Scroll = viewport.SceneObject.AddComponent<RecyclingScrollView>();
            Scroll.Viewport = viewport;
            Scroll.Content = content;
            Scroll.CellSize = new Vector2(0, 100);
            // Clamped movement without inertia leaves no overshoot or drift after an input, so a
            // position read after a frame is settled.
            Scroll.MovementType = MovementType.Clamped;
            Scroll.Inertia = false;
            var template = RowView.Template.Instantiate<RowView>(Stage.Canvas);
            // The template sits under the canvas, not under the content, so Cells does not count
            // it; inactive, it does not show as a stray row.
            template.SceneObject.SetActive(false);
            List = new UIVirtualList<RowView, string>(Scroll, template);
            Stage.Frame();
        }

        public Stage Stage { get; } = new();

        public RecyclingScrollView Scroll { get; }

        public UIVirtualList<RowView, string> List { get; }

        /// <summary>
        /// Takes in inactive children too, hence the ActiveSelf filter wherever only the rows in
        /// sight matter. A new array is built on each read, so read it again after a frame.
        /// </summary>
        public RowView[] Cells =>
            Scroll.Content!.SceneObject.Children.Select(c => c.GetComponent<RowView>()!).ToArray();

        public void Dispose() => Stage.Dispose();
    }

    private static string[] Items(int n, string prefix = "item") =>
        Enumerable.Range(0, n).Select(i => $"{prefix}{i}").ToArray();

    [Fact]
    public void Ten_thousand_items_scroll_by_mouse_on_a_screenful_of_cells_and_the_highlight_follows_the_item()
    {
        using var f = new Fixture();
        var driver = new UiDriver(f.Stage.Headless.Host);
        f.List.SetSelect(1);
        f.List.SetData(Items(10_000), resetList: true);
        // Position 1 is the end where the first items lie. The downward notches below then lead to
        // higher indexes.
        f.Scroll.VerticalNormalizedPosition = 1f;
        f.Stage.Frame();

        // Collects the indexes met on the way. Without the check on its maximum, the loop would
        // also pass on a list that never moved.
        var seen = new HashSet<int>();
        for (var notch = 0; notch < 20; notch++)
        {
            driver.Scroll(f.Scroll.SceneObject, -1f);
            Assert.InRange(f.Scroll.CellCount, 3, 4);
            foreach (var cell in f.Cells.Where(c => c.SceneObject.ActiveSelf))
            {
                seen.Add(cell.Index);
                Assert.Equal($"item{cell.Index}", cell.Data);
                // Checked on every visible cell, so a cell that showed item 1 and was reused for
                // another row must have lost its highlight.
                Assert.Equal(cell.Index == 1, cell.Highlighted);
            }
        }
        Assert.True(seen.Max() > 10, $"the wheel reached only item {seen.Max()}");

        for (var notch = 0; notch < 20; notch++)
            driver.Scroll(f.Scroll.SceneObject, 1f);
        var shown = f.Cells.Where(c => c.SceneObject.ActiveSelf).ToArray();
        Assert.Contains(shown, c => c.Index == 1);
        Assert.All(shown, c => Assert.Equal(c.Index == 1, c.Highlighted));
    }

    [Theory]
    // Same count keeps the cells and the position; another count rebuilds them at the same position; a reset goes to 0.
    [InlineData(100, false, 0.4f)]
    [InlineData(120, false, 0.4f)]
    [InlineData(100, true, 0f)]
    public void New_data_keeps_the_position_along_the_list_unless_reset(int count, bool reset, float expected)
    {
        using var f = new Fixture();
        f.List.SetData(Items(100));
        f.Scroll.VerticalNormalizedPosition = 0.4f;
        f.Stage.Frame();

        f.List.SetData(Items(count, "new"), reset);
        f.Stage.Frame();

        // The position is a fraction of the scrollable height: with 100 rows 0.4 of 9700 units,
        // with 120 rows 0.4 of 11700.
        Assert.Equal(expected, f.Scroll.VerticalNormalizedPosition, 3);
        Assert.All(f.Cells.Where(c => c.SceneObject.ActiveSelf), c => Assert.Equal($"new{c.Index}", c.Data));
    }

    [Fact]
    public void The_selection_survives_new_data_and_clear_drops_it()
    {
        using var f = new Fixture();
        f.List.SetData(Items(10));
        f.List.SetSelect(2);
        f.List.SetData(Items(10, "new"));
        f.Scroll.VerticalNormalizedPosition = 1f;
        f.Stage.Frame();
        // The selection is kept by index, so index 2 now means new2. Inactive cells are not
        // filtered out here: none of them may keep a highlight either.
        Assert.Equal(["new2"], f.Cells.Where(c => c.Highlighted).Select(c => c.Data));

        f.List.Clear();
        Assert.Equal(-1, f.List.SelectIndex);
        Assert.Equal(0, f.Scroll.CellCount);
    }

    [Fact]
    public void Listeners_reach_every_cell_before_its_first_fill_and_the_contract_refuses_elements()
    {
        using var f = new Fixture();
        f.List.Setup("args");
        f.List.SetData(Items(10));
        f.Stage.Frame();

        // Select entries may come before the setup and are skipped; the first other entry must be
        // the setup, ahead of any fill.
        Assert.All(f.Cells, c => Assert.Equal("setup args", c.Log.First(l => !l.StartsWith("select"))));
        IUIList asList = f.List;
        Assert.Equal(
            "Cannot get element of a UIVirtualList.",
            Assert.Throws<InvalidOperationException>(() => asList.GetElement(0)).Message
        );
    }
}
