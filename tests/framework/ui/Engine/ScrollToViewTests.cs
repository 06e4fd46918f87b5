using System.Numerics;
using Pellar.UI;

namespace Orlune.UI.Tests.Engine;

public sealed class ScrollToViewTests
{
    // A viewport 400 wide at x 100 over a row of content 1400 wide: 1000 to scroll.
    private static (ScrollRect View, RectTransform Content) MakeRow(Stage stage)
    {
        var root = Stage.Rect(stage.Canvas, "List", new Vector2(100, 100), new Vector2(400, 300));
        var content = Stage.Rect(root.SceneObject, "Content", Vector2.Zero, new Vector2(1400, 300));
        var view = root.SceneObject.AddComponent<ScrollRect>();
        view.Viewport = root;
        view.Content = content;
        view.Vertical = false;
        view.MovementType = MovementType.Clamped;
        stage.Frame();
        view.HorizontalNormalizedPosition = 0f;
        stage.Frame();
        return (view, content);
    }

    [Theory]
    // x and width are the child's world rectangle; the viewport spans 100..500 and the content starts at 100.
    [InlineData(150f, 100f, false, 0f)] // fully visible: nothing moves
    [InlineData(150f, 100f, true, 0f)] // centred on 200: clamped at the start
    [InlineData(900f, 200f, false, 0.6f)] // right edge 1100 onto 500: content moves 600 of 1000
    [InlineData(1000f, 200f, true, 0.8f)] // centre 1100 onto the viewport centre 300: 800 of 1000
    [InlineData(1400f, 100f, false, 1f)] // beyond the end: clamped
    public void A_child_comes_into_view_just_far_enough_or_centred(float x, float width, bool centred, float expected)
    {
        using var stage = new Stage();
        var (view, _) = MakeRow(stage);

        view.ScrollToView(new Rect(x, 150, width, 50), centred);

        Assert.Equal(expected, view.HorizontalNormalizedPosition, 3);
    }

    // A viewport 400 tall at y 100 over a column of content 1400 tall, resting at its top: the content spans
    // -900..500 and 1000 is left to scroll.
    private static ScrollRect MakeColumn(Stage stage)
    {
        var root = Stage.Rect(stage.Canvas, "List", new Vector2(100, 100), new Vector2(300, 400));
        var content = Stage.Rect(root.SceneObject, "Content", Vector2.Zero, new Vector2(300, 1400));
        var view = root.SceneObject.AddComponent<ScrollRect>();
        view.Viewport = root;
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = MovementType.Clamped;
        stage.Frame();
        view.VerticalNormalizedPosition = 1f;
        stage.Frame();
        return view;
    }

    [Theory]
    // y and height are the child's world rectangle; the viewport spans 100..500 and the content starts at -900.
    [InlineData(300f, 50f, false, 1f)] // fully visible: nothing moves
    [InlineData(0f, 150f, false, 0.9f)] // bottom edge 0 onto 100: content moves down 100 of 1000
    [InlineData(-400f, 100f, true, 0.35f)] // centre -350 onto the viewport centre 300: 650 of 1000
    [InlineData(-1200f, 100f, false, 0f)] // beyond the bottom: clamped
    public void A_child_of_a_column_comes_into_view_the_same_way(float y, float height, bool centred, float expected)
    {
        using var stage = new Stage();
        var view = MakeColumn(stage);

        view.ScrollToView(new Rect(150, y, 100, height), centred);

        Assert.Equal(expected, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_view_that_scrolls_both_ways_is_refused()
    {
        using var stage = new Stage();
        var (view, _) = MakeRow(stage);
        view.Vertical = true;
        var failure = Assert.Throws<NotImplementedException>(() => view.ScrollToView(new Rect(900, 150, 200, 50)));
        Assert.Equal("Implement when elements of this type will appear", failure.Message);
    }

    [Fact]
    public void A_timed_scroll_arrives_later_and_the_next_scroll_cancels_it()
    {
        using var stage = new Stage();
        var (view, _) = MakeRow(stage);

        view.ScrollToView(new Rect(900, 150, 200, 50), duration: 0.5f);
        Assert.Equal(0f, view.HorizontalNormalizedPosition);
        stage.Headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.Equal(0.6f, view.HorizontalNormalizedPosition, 3);

        view.ScrollToView(new Rect(-500, 150, 100, 50), duration: 0.5f);
        view.ScrollToView(new Rect(300, 150, 100, 50));
        stage.Headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.Equal(0.6f, view.HorizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(300f, false)]
    [InlineData(400f, false)] // exactly as tall as the viewport: nothing to scroll
    [InlineData(401f, true)]
    public void A_column_scrolls_and_shows_its_bar_only_when_its_content_overflows(float height, bool scrolls)
    {
        using var stage = new Stage();
        var view = MakeColumn(stage);
        var bar = Stage
            .Rect(stage.Canvas, "Bar", Vector2.Zero, new Vector2(20, 400))
            .SceneObject.AddComponent<Scrollbar>();
        view.VerticalScrollbar = bar;
        view.Content!.SizeDelta = new Vector2(300, height);

        view.AdjustScrollBasedOnContent();

        Assert.Equal(scrolls, view.Enabled);
        Assert.Equal(scrolls, bar.SceneObject.ActiveSelf);
    }
}
