/*
 * Checks the layout helpers: tiled image scaling, interaction locks, content and aspect scaling,
 * and sizing to content. Each test builds its own Stage, sets the inputs of one helper and
 * compares the resulting geometry or state. The image and content scalers apply a change during a
 * frame, so those tests call stage.Frame() before each check; the locks, the aspect match, the
 * forced rebuild and the label resize are checked without one.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Layout;

public sealed class LayoutUtilityTests
{
    [Fact]
    public void A_tiled_image_follows_a_change_of_either_axis()
    {
        using var stage = new Stage();
        var rect = Stage.Rect(stage.Canvas, "Tiles", Vector2.Zero, new Vector2(100, 50));
        var image = rect.SceneObject.AddComponent<RawImage>();
        rect.SceneObject.AddComponent<UIRawImageScaler>();
        stage.Frame();
        // The texture repeats once per 10 units here: 100 / 10 = 10 across and 50 / 10 = 5 down.
        Assert.Equal((10f, 5f), (image.UvRect.Width, image.UvRect.Height));

        // Only the height changes: the width is equal to the last one applied, and must not hold the update back.
        rect.SizeDelta = new Vector2(100, 80);
        stage.Frame();

        Assert.Equal((10f, 8f), (image.UvRect.Width, image.UvRect.Height));
    }

    [Fact]
    public void A_tiled_image_with_a_vanishing_texture_size_is_left_alone()
    {
        using var stage = new Stage();
        var rect = Stage.Rect(stage.Canvas, "Tiles", Vector2.Zero, new Vector2(100, 50));
        var image = rect.SceneObject.AddComponent<RawImage>();
        var scaler = rect.SceneObject.AddComponent<UIRawImageScaler>();
        stage.Frame();
        // A width of 200 over 0.0001 would ask for two million repeats, so the scaler must keep
        // the rectangle of the previous frame, 10 by 5.
        scaler.TextureWidth = 0.0001f;
        rect.SizeDelta = new Vector2(200, 50);
        stage.Frame();

        Assert.Equal(new UvRect(0, 0, 10, 5), image.UvRect);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("canvas")]
    public void A_lock_holds_until_its_last_holder_lets_go_and_each_token_counts_once(string kind)
    {
        using var stage = new Stage();
        var button = new SceneObject("Buy", stage.Canvas).AddComponent<Button>();
        var group = new SceneObject("Panel", stage.Canvas).AddComponent<CanvasGroup>();
        // Both kinds are reduced to a lock and a function that reads the control's state afresh at
        // each check, so one test body serves both.
        var (lockable, open) =
            kind == "button"
                ? ((Orlune.Core.Locks.ILockable)new UIButtonLock(button), (Func<bool>)(() => button.Interactable))
                : (new UICanvasLock(group), () => group.BlocksRaycasts);

        var first = lockable.Lock();
        var second = lockable.Lock();
        first.Dispose();
        // A repeated Dispose of the same token must do nothing. If it counted again, two releases
        // would match the two locks and open the control while the second holder still has it.
        first.Dispose();
        Assert.False(open());

        second.Dispose();
        Assert.True(open());
        Assert.False(lockable.IsLocked);
    }

    [Fact]
    public void A_content_scaler_scales_by_the_root_canvas_over_its_reference_while_it_is_on()
    {
        using var stage = new Stage();
        var panel = Stage.Rect(stage.Canvas, "Panel", Vector2.Zero, new Vector2(100, 100));
        var scaler = panel.SceneObject.AddComponent<UIContentScaler>();
        scaler.ReferenceSize = new Vector2(960, 2160);
        stage.Frame();
        // The canvas stands at the screen's 1920x1080.
        Assert.Equal(new Vector3(2f, 0.5f, 1f), panel.Transform.LocalScale);

        scaler.ReferenceSize = new Vector2(1920, 1080);
        stage.Frame();
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        scaler.Enabled = false;
        // This reference would give a scale of 0.5 on both axes if the disabled scaler still ran.
        scaler.ReferenceSize = new Vector2(3840, 2160);
        stage.Frame();
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    /// <summary>
    /// A k1 below 0.5 gives 1. From 0.5 on, k2 decides: 0 and 0.4 give 0.5, while 1 gives 0.
    /// </summary>
    [Theory]
    // k1 is where the screen lies between 4:3 and 16:10, k2 between 16:10 and 16:9.
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.49f, 0f, 1f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(1f, 0.4f, 0.5f)]
    [InlineData(1f, 1f, 0f)]
    public void The_aspect_scaler_matches_by_the_nearest_reference_shape(float k1, float k2, float match)
    {
        using var stage = new Stage();
        var scaler = new SceneObject("Scaler").AddComponent<UIAspectRatioScaler>();

        Assert.Equal(match, scaler.MatchFor(k1, () => k2));
    }

    [Fact]
    public void A_bounded_fitter_keeps_a_wide_content_within_its_maximum()
    {
        using var stage = new Stage();
        var rect = Stage.Rect(stage.Canvas, "Label", Vector2.Zero, new Vector2(10, 10));
        rect.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 700;
        var fitter = rect.SceneObject.AddComponent<ContentSizeFitterEx>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);

        // The preferred 700 is cut to the fitter's own default maximum, which this test does not
        // set.
        Assert.Equal(500f, rect.SizeDelta.X);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMin);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(300f)]
    public void A_short_label_sized_to_its_text_is_as_wide_as_the_text_within_any_limit(float? limit)
    {
        using var stage = new Stage();
        var label = Stage
            .Rect(stage.Canvas, "Name", Vector2.Zero, new Vector2(40, 10))
            .SceneObject.AddComponent<TextLabel>();
        // The probe holds the same text in a rectangle that is never resized, and so supplies the
        // expected size without going through SetTextWithResize.
        var probe = Stage
            .Rect(stage.Canvas, "Probe", Vector2.Zero, new Vector2(1000, 100))
            .SceneObject.AddComponent<TextLabel>();
        probe.Text = "Ember Ward";

        label.SetTextWithResize("Ember Ward", limit);

        Assert.Equal("Ember Ward", label.Text);
        // Keeps the test meaningful: the text has a real width and stays below the limit of 300,
        // so the limited and unlimited cases must agree.
        Assert.InRange(probe.PreferredWidth, 1f, 299f);
        Assert.Equal(probe.PreferredWidth, label.RectTransform.SizeDelta.X, 0.5f);
        Assert.Equal(probe.PreferredHeight, label.RectTransform.SizeDelta.Y, 0.5f);
    }
}
