/*
 * Checks screen captures by rendering cameras in software and reading the colour of the middle
 * pixel. Each camera clears to its own colour, so that pixel tells which camera drew last. The
 * constructor joins the stage, the render system and a rasterising backend, and Draw then advances
 * the stage and renders the pipeline into that backend. A capture is requested first, and its
 * pixels are read after the next Draw.
 */
using System.Drawing;
using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.UI;
using SkiaSharp;
using ScreenCapture = Orlune.Pellar.FX.ScreenCapture;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>
/// The screen's picture taken from its cameras, drawn in software: which cameras it takes and in what order, and the
/// raw image that shows it.
/// </summary>
public sealed class ScreenTextureTests : IDisposable
{
    private static readonly Size Screen = new(64, 36);

    private readonly Stage _stage = new();
    private readonly RenderSystem _graphics;
    private readonly HeadlessRenderBackend _backend;
    private readonly Camera _low = Clearing("low", 0f, SKColors.Lime);
    /// <summary>
    /// This camera has the greater depth, so its blue covers the lime on the screen, whereas a
    /// capture that draws the highest first ends with lime.
    /// </summary>
    private readonly Camera _high = Clearing("high", 1f, SKColors.Blue);

    public ScreenTextureTests()
    {
        // The stage's backend and the rasterising one each keep a screen size of their own, and
        // both must be given the same.
        _stage.Headless.Backend.ScreenSize = new(Screen.Width, Screen.Height);
        _graphics = RenderSystem.For(_stage.Headless.Loop);
        // The UI world gets the pipeline that Draw renders, so that the canvas with the captured
        // image appears in the same picture as the cameras.
        UiWorld.For(_stage.Headless.Host).Pipeline = _graphics.Pipeline;
        _backend = new HeadlessRenderBackend(_graphics.Textures, Screen, rasterise: true);
        var pipeline = _graphics.Pipeline;
        pipeline.AddCamera(_low);
        pipeline.AddCamera(_high);
        // Neither a camera that is off nor one that draws into a target of its own is part of the screen.
        var off = Clearing("off", -2f, SKColors.Red);
        // Both extra cameras lie below the others in depth. In a capture that draws the highest
        // first they would come last, so red or yellow in the middle would reveal that one was
        // wrongly taken.
        off.Enabled = false;
        pipeline.AddCamera(off);
        var own = Clearing("own", -1f, SKColors.Yellow);
        own.TargetTexture = _graphics.Textures.AddTarget("own", 8, 8).Handle;
        pipeline.AddCamera(own);
        Draw();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_cameras_draw_highest_depth_first_and_one_left_out_is_not_seen()
    {
        var all = ScreenCapture.MakeScreenShot(null);
        var withoutLow = ScreenCapture.MakeScreenShot(null, _low);
        var screen = Draw();

        // On the screen the lowest draws first and the highest over it; the capture runs the other way.
        Assert.Equal(SKColors.Blue, screen);
        Assert.Equal(SKColors.Lime, Middle(all));
        Assert.Equal(SKColors.Blue, Middle(withoutLow));
        Assert.Equal(new Size(Screen.Width, Screen.Height), new Size(all.Width, all.Height));
    }

    [Fact]
    public void The_image_shows_the_capture_over_the_screen_and_reuses_its_texture()
    {
        var widget = ScreenWidget(out var image);
        Assert.False(image.SceneObject.ActiveSelf);

        widget.CaptureScreen();
        var shown = Draw();
        var texture = image.Texture;
        // The second capture leaves out the lime camera, so the shown colour must change to blue
        // while the image keeps the same texture handle, as the screen size has not changed.
        widget.CaptureScreen(_low);
        var shownWithoutLow = Draw();

        Assert.True(image.SceneObject.ActiveSelf);
        Assert.Equal(SKColors.Lime, shown);
        Assert.Equal(SKColors.Blue, shownWithoutLow);
        Assert.Equal(texture, image.Texture);
    }

    [Fact]
    public void A_new_screen_size_replaces_the_texture_and_disabling_hides_the_image()
    {
        var widget = ScreenWidget(out var image);
        widget.CaptureScreen();
        Draw();
        var first = image.Texture;

        // Both backends change size together, and a frame is drawn before the next capture is
        // requested.
        _stage.Headless.Backend.ScreenSize = new(48, 48);
        _backend.ScreenSize = new Size(48, 48);
        Draw();
        widget.CaptureScreen();
        Draw();

        Assert.NotEqual(first, image.Texture);
        // The replaced texture must also be gone from the texture store, or each change of screen
        // size would leave one behind.
        Assert.Null(_graphics.Textures.TryGet(first));
        var replaced = _graphics.Textures.Get(image.Texture);
        Assert.Equal(new Size(48, 48), new Size(replaced.Width, replaced.Height));
        widget.Enabled = false;
        Assert.Equal(TextureHandle.White, image.Texture);
        Assert.False(image.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_widget_without_a_raw_image_names_what_is_missing()
    {
        var holder = new global::Pellar.Scenes.SceneObject("No Image", _stage.Canvas);
        // The widget is added while its holder is inactive, so the error under test comes from the
        // explicit call to CaptureScreen.
        holder.SetActive(false);
        var widget = holder.AddComponent<UIScreenTexture>();

        var error = Assert.Throws<InvalidOperationException>(() => widget.CaptureScreen());

        Assert.Contains("RawImage", error.Message);
    }

    // A raw image over the whole screen with the widget on its own object, as a layout would place it.
    private UIScreenTexture ScreenWidget(out RawImage image)
    {
        var node = Ui.Box("Screen Shot").Fill();
        // The image is added before the widget, which needs one on its object, and the whole tree
        // enters the scene last, once both are in place.
        image = node.Object.AddComponent<RawImage>();
        var widget = node.Object.AddComponent<UIScreenTexture>();
        Ui.Canvas("Capture", node).Object.MoveToScene(_stage.Scene);
        return widget;
    }

    /// <summary>
    /// Turns the 0 to 255 channels into the 0 to 1 range of the background colour. It is static
    /// because the field initialisers above call it, and those cannot use instance members.
    /// </summary>
    private static Camera Clearing(string name, float depth, SKColor colour) =>
        new(name)
        {
            Depth = depth,
            Background = PremultipliedColor.FromStraight(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f),
        };

    /// <summary>
    /// Reads a texture through the rasterising backend, which shares the render system's texture
    /// store and can therefore resolve the handle. The bitmap is disposed on return, and the colour
    /// is a value that outlives it.
    /// </summary>
    private SKColor Middle(Texture texture)
    {
        using var picture = _backend.Capture(texture.Handle);
        return picture.GetPixel(picture.Width / 2, picture.Height / 2);
    }

    /// <summary>
    /// The stage advances first so that components react to what the test has just set, and the
    /// pipeline renders after that. The result is the middle pixel of the screen, not of a capture.
    /// </summary>
    private SKColor Draw()
    {
        _stage.Frame();
        _graphics.Pipeline.Render(_backend, new RenderFrame());
        using var picture = _backend.Capture();
        return picture.GetPixel(picture.Width / 2, picture.Height / 2);
    }
}
