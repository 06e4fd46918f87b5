using System.Drawing;
using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Testing;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>The sample scene in the real window: its pixels at two sizes, a click from outside, and a resize.</summary>
[Collection(WindowCollection.Name)]
public sealed class SampleSceneTests(WindowFixture window) : IDisposable
{
    private static readonly SKColor Backdrop = new(26, 26, 31);

    private readonly SampleScene _scene = window.Run(SampleScene.Build);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_scene_shows_clipping_group_alpha_draw_order_and_camera_stacking(int width, int height)
    {
        window.ResizeTo(new Size(width, height));

        using var picture = Capture($"quellmark-sample-{width}x{height}.png");

        Assert.Equal(new Size(width, height), new Size(picture.Width, picture.Height));
        // Camera stacking: the overlay's small green sprite covers the middle of the base's red one.
        var unit = height / 10f;
        Assert.Equal(new SKColor(0, 255, 0), picture.GetPixel(width / 2, height / 2));
        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(width / 2 + (int)(unit * 0.75f), height / 2));
        Assert.Equal(Backdrop, picture.GetPixel(width / 2 + (int)(unit * 1.25f), height / 2));
        // Clipping: the red bar shows inside the panel and not beyond its sides.
        Assert.Equal(new SKColor(255, 0, 0), At(picture, SampleScene.ClipPanel + new Vector2(90, 0)));
        Assert.Equal(Backdrop, At(picture, SampleScene.ClipPanel + new Vector2(150, 0)));
        // Group alpha: white at half over the backdrop is (255 + 26) / 2 and (255 + 31) / 2.
        AssertNear(new SKColor(140, 140, 143), At(picture, SampleScene.FadedGroup), 3);
        // Draw order: the later sibling covers the earlier where they overlap.
        Assert.Equal(new SKColor(255, 0, 0), At(picture, SampleScene.Under + new Vector2(-80, 0)));
        Assert.Equal(new SKColor(0, 0, 255), At(picture, SampleScene.Under + new Vector2(60, 0)));
    }

    [Theory]
    [InlineData(false)] // held for a few frames
    [InlineData(true)] // pressed and let go between two frames, as a quick tap on a touchpad is
    public void A_click_sent_to_the_window_from_outside_presses_the_button(bool quick)
    {
        window.ResizeTo(new Size(1280, 720));
        var (x, y) = SampleScene.WindowPixel(SampleScene.ButtonAt, 1280, 720);
        var id = Xdotool.GameWindow();
        var before = _scene.Clicks;

        Xdotool.Run("mousemove", "--window", id, $"{x}", $"{y}");
        RunFrames(5);
        if (quick)
            Xdotool.Run("click", "1");
        else
        {
            Xdotool.Run("mousedown", "1");
            RunFrames(3);
            Xdotool.Run("mouseup", "1");
        }
        RunFrames(5);

        Assert.Equal(before + 1, _scene.Clicks);
    }

    [Fact]
    public void The_driver_presses_the_same_button_in_the_headless_host()
    {
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        var scene = SampleScene.Build(headless.Host);
        var driver = new UiDriver(headless.Host);
        headless.Step(2);

        driver.Tap("Press");

        Assert.Equal(1, scene.Clicks);
        Assert.Equal(
            SampleScene.WindowPixel(SampleScene.ButtonAt, 1280, 720),
            (
                (int)driver.ScreenPointOf(scene.Button.SceneObject).X,
                720 - (int)driver.ScreenPointOf(scene.Button.SceneObject).Y
            )
        );
    }

    [Fact]
    public void Resizing_lays_the_canvas_out_anew()
    {
        window.ResizeTo(new Size(1280, 720));
        var small = ButtonRect();
        window.ResizeTo(new Size(1920, 1080));
        var large = ButtonRect();

        // The canvas scales with the height: the 300-wide button is 200 pixels wide at 720 and 300 at 1080.
        Assert.Equal(200f, small.Width, 1f);
        Assert.Equal(300f, large.Width, 1f);
        using var picture = Capture("quellmark-sample-resized.png");
        var (x, y) = SampleScene.WindowPixel(SampleScene.ButtonAt, 1920, 1080);
        AssertNear(new SKColor(128, 128, 128), picture.GetPixel(x, y), 3);
    }

    private RectangleF ButtonRect() =>
        window.Run(host =>
        {
            var rect = _scene.Button.SceneObject.GetComponent<Pellar.UI.RectTransform>()!;
            var canvas = _scene.Button.SceneObject.GetComponentInParent<Pellar.UI.Canvas>()!;
            var toScreen = canvas.LocalToScreen(rect.SceneObject);
            var local = rect.Rect;
            var a = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
            var b = Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), toScreen);
            return new RectangleF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        });

    private SKBitmap Capture(string file)
    {
        var picture = window.Run(host =>
        {
            var capture = RenderSystem.For(host.Loop).Pipeline.CaptureNextFrame();
            for (var i = 0; i < 10 && !capture.IsCompleted; i++)
                host.RunFrame();
            return capture.GetAwaiter().GetResult();
        });
        using var image = SKImage.FromBitmap(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using (var stream = File.Create(Path.Combine(Path.GetTempPath(), file)))
            data.SaveTo(stream);
        return picture;
    }

    private void RunFrames(int count) =>
        window.Run(host =>
        {
            for (var i = 0; i < count; i++)
                host.RunFrame();
        });

    private static SKColor At(SKBitmap picture, Vector2 canvasPoint)
    {
        var (x, y) = SampleScene.WindowPixel(canvasPoint, picture.Width, picture.Height);
        return picture.GetPixel(x, y);
    }

    public void Dispose() =>
        window.Run(host =>
        {
            foreach (var scene in host.Scenes.LoadedScenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                root.DestroyImmediate();
            host.RunFrame();
        });
}
