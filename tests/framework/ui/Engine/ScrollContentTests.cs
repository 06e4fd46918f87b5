/*
 * Covers small UI helpers on a test stage: switching a scroll view and its bar by content height,
 * hiding an image that gets no sprite, and forgetting a tween without errors in the log.
 */
using System.Numerics;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Tests.Engine;

public sealed class ScrollContentTests
{
    [Theory]
    [InlineData(300f, false)] // exactly as tall as the viewport: nothing to scroll
    [InlineData(301f, true)]
    public void A_view_scrolls_and_shows_its_bar_only_when_the_content_is_taller(float contentHeight, bool scrolls)
    {
        using var stage = new Stage();
        var root = Stage.Rect(stage.Canvas, "List", Vector2.Zero, new Vector2(400, 300));
        var view = root.SceneObject.AddComponent<ScrollRect>();
        // The list is its own viewport, so the content is measured against a height of 300: equal
        // height disables scrolling, and one unit more enables it.
        view.Viewport = root;
        view.Content = Stage.Rect(root.SceneObject, "Content", Vector2.Zero, new Vector2(400, contentHeight));
        view.Horizontal = false;
        var bar = Stage.Rect(root.SceneObject, "Bar", Vector2.Zero, new Vector2(10, 300));
        view.VerticalScrollbar = bar.SceneObject.AddComponent<Scrollbar>();

        root.Transform.AdjustScrollBasedOnContent();

        Assert.Equal(scrolls, view.Enabled);
        Assert.Equal(scrolls, bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_image_without_a_picture_is_hidden()
    {
        using var stage = new Stage();
        var image = Stage
            .Rect(stage.Canvas, "Icon", Vector2.Zero, new Vector2(64, 64))
            .SceneObject.AddComponent<Image>();
        image.SetSprite(null);
        Assert.False(image.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_forgotten_tween_that_its_owner_kills_logs_nothing()
    {
        using var stage = new Stage();
        var group = stage.Canvas.AddComponent<CanvasGroup>();
        using var log = new CapturedLog();

        var tween = group.TweenAlpha(0f, 1f);
        tween.Forget(nameof(A_forgotten_tween_that_its_owner_kills_logs_nothing));
        stage.Frame();
        tween.Kill();
        // A frame after the kill gives a late error the chance to reach the log before it is
        // checked.
        stage.Frame();

        var finished = group.TweenAlpha(1f, 0.01f);
        // A tenth of a second outlasts the 0.01 tween, so this Forget receives one that has
        // already finished.
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.1));
        finished.Forget();

        Assert.Empty(log.Errors);
        // A null task is refused at the call itself and is not merely logged.
        Assert.Throws<ArgumentNullException>(() => TaskEx.Forget(null!));
    }
}
