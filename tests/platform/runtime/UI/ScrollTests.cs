/*
 * Runs a scroll view and a recycling list on a headless stage and checks where their content comes
 * to rest. Each test builds its widgets with MakeScroll or NumberList, runs a frame so that layout
 * is done, then drags, turns the wheel or sets a property and reads the content's anchored
 * position. The content hangs from the top edge of its view, so Y 0 shows the top and a larger Y
 * shows what lies lower, up to content height minus view height. The list tests also use a source
 * that names each cell after its item and a factory that counts the cells it makes.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;

namespace Pellar.Tests.UI;

public sealed class ScrollTests
{
    // A 400x300 view in the middle of the screen (top at y 690) over a column of content 1000 high.
    private static (ScrollRect Scroll, RectTransform Content) MakeScroll(UiStage stage, MovementType movement)
    {
        var view = UiStage.Centered(stage.Root, "View", 400, 300);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        // Anchored along the top edge and stretched to the view's width, so the size's X of 0 adds
        // nothing. With 1000 units of content in 300 of view, the content can travel 700.
        var content = UiStage.Rect(
            view.SceneObject,
            "Content",
            new(0, 1),
            new(1, 1),
            new(0.5f, 1),
            Vector2.Zero,
            new(0, 1000)
        );
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return (scroll, content);
    }

    [Fact]
    public void A_flick_keeps_the_content_moving_slower_and_slower_until_it_rests_inside_its_bounds()
    {
        using var stage = new UiStage();
        var (scroll, content) = MakeScroll(stage, MovementType.Elastic);
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        // The view spans y 390 to 690, so the whole drag stays inside it. Moving up 200 units
        // pulls the content towards larger Y, well short of the end at 700.
        driver.Drag(new Vector2(960, 450), new Vector2(960, 650), steps: 4);
        var afterRelease = content.AnchoredPosition.Y;
        var speeds = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            stage.Frame();
            speeds.Add(scroll.Velocity.Y);
        }

        Assert.True(content.AnchoredPosition.Y > afterRelease, "the content coasts on after the finger lifts");
        Assert.True(speeds[0] > 0f);
        // Equal speeds pass too, so frames after the content has come to rest, at speed 0, do not
        // fail the check.
        for (var i = 1; i < speeds.Count; i++)
            Assert.True(speeds[i] <= speeds[i - 1], $"speed grew at frame {i}: {speeds[i - 1]} to {speeds[i]}");

        // Waits for exactly zero, so the scroll has to end its motion and not just shrink the
        // speed without limit.
        driver.WaitUntil(() => scroll.Velocity == Vector2.Zero, what: "the flick ending");
        // The end of the range is 1000 - 300 = 700, with half a unit to spare.
        Assert.InRange(content.AnchoredPosition.Y, 0f, 700.5f);
    }

    [Fact]
    public void Pulled_past_the_end_the_content_springs_back_and_a_clamped_view_never_passes_it()
    {
        using var stage = new UiStage();
        var (scroll, content) = MakeScroll(stage, MovementType.Elastic);
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        // A downward drag from the top asks for a negative Y, which only the elastic view lets
        // through.
        driver.Drag(new Vector2(960, 600), new Vector2(960, 400), steps: 4);
        Assert.True(content.AnchoredPosition.Y < 0f, "the pull shows past the top");
        driver.WaitUntil(() => MathF.Abs(content.AnchoredPosition.Y) < 0.5f, what: "the spring back");

        // The content may still be almost half a unit off when the mode changes, yet the clamped
        // view must end within 0.01 of 0.
        scroll.MovementType = MovementType.Clamped;
        driver.Drag(new Vector2(960, 600), new Vector2(960, 400), steps: 4);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        // Normalised position runs from 1 at the top to 0 at the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void The_wheel_and_the_normalised_position_move_the_content_and_the_bar_follows()
    {
        using var stage = new UiStage();
        var (scroll, content) = MakeScroll(stage, MovementType.Clamped);
        // The view's right edge is 200 from the centre and the track's left edge 220 - 10 = 210,
        // so the two stand 10 units apart.
        var track = UiStage.Rect(stage.Root, "Track", new(0.5f), new(0.5f), new(0.5f), new(220, 0), new(20, 300));
        var handle = UiStage.Rect(
            track.SceneObject,
            "Handle",
            Vector2.Zero,
            Vector2.One,
            new(0.5f),
            Vector2.Zero,
            Vector2.Zero
        );
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SlideDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        // Two units of wheel move the content 120, which is 60 for each; a negative turn goes down
        // the content.
        driver.Scroll(scroll.SceneObject, -2f);
        Assert.Equal(120f, content.AnchoredPosition.Y, 0.01f);

        scroll.VerticalNormalizedPosition = 0f;
        stage.Frame();
        Assert.Equal(700f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, bar.Value, 0.001f);
        // The bar's size is the share of the content in sight: 300 / 1000 = 0.3.
        Assert.Equal(0.3f, bar.Size, 0.001f);

        // No frame runs before the check, so setting the bar must move the content at once: (1 -
        // 0.5) * 700 = 350.
        bar.Value = 0.5f;
        Assert.Equal(350f, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_recycling_list_makes_cells_only_for_the_lines_in_sight_and_reuses_them()
    {
        using var stage = new UiStage();
        var (view, content, list, source, factory) = NumberList(stage, 1000);

        // 300 units of view over 110-unit lines: lines 0 to 2 show.
        Assert.Equal(3, list.CellCount);
        // Every line takes 110 units, but no gap follows the last one, hence the 10 taken off.
        Assert.Equal(1000 * 110 - 10, content.Rect.Height);
        Assert.Equal(["0", "1", "2"], Shown(content));

        list.VerticalNormalizedPosition = 0f;
        stage.Frame();
        Assert.Equal(["997", "998", "999"], Shown(content).Order());
        Assert.True(factory.Made <= 4, $"made {factory.Made} cells for a view of three lines");

        // Half-way: the view's top lies 55 units into line 454, so lines 454 to 457 are partly in sight.
        content.AnchoredPosition = new Vector2(0, 454 * 110 + 55);
        stage.Frame();
        Assert.Equal(["454", "455", "456", "457"], Shown(content).Order());
        Assert.True(factory.Made <= 4);

        // Fewer items than cells in use: the extra cells go back at once.
        source.Count = 2;
        list.TotalCount = 2;
        list.RefreshCells(force: true);
        list.RefillCells();
        stage.Frame();
        Assert.Equal(["0", "1"], Shown(content));
        // A cell is either on show or in the pool, so with two shown the rest of those made must
        // be idle.
        Assert.Equal(factory.Made - 2, factory.Idle);
    }

    // A layout pass or a resized window can make the viewport taller while the content stays where it is.
    [Fact]
    public void A_recycling_list_whose_view_grows_fills_the_lines_that_come_into_sight()
    {
        using var stage = new UiStage();
        var (view, content, list, _, _) = NumberList(stage, 12);
        Assert.Equal(["0", "1", "2"], Shown(content));

        // 600 units of view over 110-unit lines: lines 0 to 5 are in sight.
        view.SizeDelta = new Vector2(400, 600);
        stage.Frame();

        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(["0", "1", "2", "3", "4", "5"], Shown(content));
    }

    // A 400x300 view listing the numbers from 0 in 100-unit lines 10 units apart, filled and drawn once.
    private static (
        RectTransform View,
        RectTransform Content,
        RecyclingScrollView List,
        NumberSource Source,
        CountingFactory Factory
    ) NumberList(UiStage stage, int count)
    {
        var view = UiStage.Centered(stage.Root, "List", 400, 300);
        // The height starts at 0 because the list works it out from the item count, the cell size
        // and the spacing.
        var content = UiStage.Rect(
            view.SceneObject,
            "Content",
            new(0, 1),
            new(1, 1),
            new(0.5f, 1),
            Vector2.Zero,
            Vector2.Zero
        );
        var list = view.SceneObject.AddComponent<RecyclingScrollView>();
        list.Content = content;
        list.CellSize = new Vector2(0, 100);
        list.Spacing = new Vector2(0, 10);
        list.MovementType = MovementType.Clamped;
        // Idle cells are parked under the view and not under the content, which keeps them out of
        // what Shown reads.
        var factory = new CountingFactory(view.SceneObject);
        var source = new NumberSource(count);
        list.ViewFactory = factory;
        list.DataSource = source;
        list.TotalCount = source.Count;
        // Filling needs the factory, the source and the count, so it comes after all three are
        // set.
        list.RefillCells();
        stage.Frame();
        return (view, content, list, source, factory);
    }

    /// <summary>
    /// Names of the active cells from top to bottom. Y grows upwards, so it is negated for the
    /// sort; the order of the children is not relied on, as reused cells can stand anywhere among
    /// them.
    /// </summary>
    private static List<string> Shown(RectTransform content) =>
        content
            .SceneObject.Children.Where(c => c.ActiveSelf)
            .OrderBy(c => -c.Transform.LocalPosition.Y)
            .Select(c => c.Name)
            .ToList();

    private sealed class NumberSource(int count) : IScrollCellSource
    {
        public int Count { get; set; } = count;

        /// <summary>
        /// The name records which item a cell shows, and a reused cell is simply renamed.
        /// </summary>
        public void FillView(Transform cell, int index) =>
            cell.SceneObject.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed class CountingFactory(SceneObject poolRoot) : IScrollCellFactory
    {
        private readonly Stack<SceneObject> _idle = new();

        public int Made { get; private set; }

        public int Idle => _idle.Count;

        /// <summary>
        /// Takes an idle cell if there is one and counts only those newly built. A pooled cell was
        /// switched off when it was returned and is not switched on here, so that is left to the
        /// caller.
        /// </summary>
        public SceneObject? GetObject(Transform parent)
        {
            if (!_idle.TryPop(out var cell))
            {
                Made++;
                cell = new SceneObject("cell");
                cell.AddComponent<RectTransform>();
                cell.AddComponent<Image>();
            }
            cell.SetParent(parent.SceneObject);
            return cell;
        }

        /// <summary>
        /// The cell is hidden and moved out of the content before it goes on the stack, so an idle
        /// cell never counts as shown.
        /// </summary>
        public void ReturnObject(Transform cell)
        {
            cell.SceneObject.SetActive(false);
            cell.SceneObject.SetParent(poolRoot);
            _idle.Push(cell.SceneObject);
        }

        public void Destroy() => _idle.Clear();
    }
}
