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

    private static readonly TimeSpan EventPatience = TimeSpan.FromSeconds(10);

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
        // The pointer stands where the display or an earlier test left it: the display's middle is over the button
        // at this size, and a highlight it gave would still be fading out, in real time, when the larger window is
        // pictured. It goes to a corner that holds only the backdrop at both sizes; a move the window hands on late
        // can still light the button for a frame of the resize, so the picture waits for the button to rest.
        Xdotool.Run("mousemove", "--window", Xdotool.GameWindow(), "2", "2");
        RunFramesUntil(host => PointerInTheCorner(host) && ButtonAtRest);
        var small = ButtonRect();
        window.ResizeTo(new Size(1920, 1080));
        RunFramesUntil(_ => ButtonAtRest);
        var large = ButtonRect();

        // The canvas scales with the height: the 300-wide button is 200 pixels wide at 720 and 300 at 1080.
        Assert.Equal(200f, small.Width, 1f);
        Assert.Equal(300f, large.Width, 1f);
        using var picture = Capture("quellmark-sample-resized.png");
        var (x, y) = SampleScene.WindowPixel(SampleScene.ButtonAt, 1920, 1080);
        AssertNear(new SKColor(128, 128, 128), picture.GetPixel(x, y), 3);
    }

    // Whether the window has seen the pointer at its top left corner; its positions count from the bottom.
    private static bool PointerInTheCorner(Host host)
    {
        var input = Pellar.UI.UiWorld.For(host).Input;
        return input.PointerPosition.X < 10f && input.PointerPosition.Y > input.ScreenHeight - 10f;
    }

    // Whether the button shows its normal tint: no pointer over it and no fade left to run.
    private bool ButtonAtRest
    {
        get
        {
            var button = _scene.Button;
            var tint = button.TargetGraphic!.StateTint;
            var normal = button.Colors.Normal;
            return button.CurrentState == Pellar.UI.SelectionState.Normal
                && MathF.Abs(tint.R - normal.R) + MathF.Abs(tint.G - normal.G) + MathF.Abs(tint.B - normal.B) < 1e-4f;
        }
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

    private SKBitmap Capture(string file) =>
        window.Run(host => new UiDriver(host).SavePicture(Path.Combine(Path.GetTempPath(), file)));

    // The X server hands the pointer's move on in its own time, which a busy machine can hold back for many frames.
    private void RunFramesUntil(Func<Host, bool> condition) =>
        window.Run(host =>
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            while (!condition(host) && System.Diagnostics.Stopwatch.GetElapsedTime(started) < EventPatience)
                host.RunFrame();
        });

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
