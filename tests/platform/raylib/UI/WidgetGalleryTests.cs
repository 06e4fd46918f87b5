using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Testing;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests.UI;

/// <summary>Every kind of widget drawn in the real window, with chosen pixels checked.</summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetGalleryTests(WindowFixture window) : IDisposable
{
    private static readonly SKColor Backdrop = new(26, 26, 31);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_kind_of_widget_draws_with_its_fill_masks_and_material(int width, int height)
    {
        window.Run(WidgetGallery.Build);
        window.ResizeTo(new Size(width, height));
        var selection = window.Run(SelectEndOfName);
        using var picture = Capture($"quellmark-widgets-{width}x{height}.png");

        // A horizontal fill of one half: its left quarter shows, its right quarter does not.
        Assert.Equal(new SKColor(0, 255, 0), At(picture, WidgetGallery.HalfFill + new Vector2(-50, 0)));
        Assert.Equal(Backdrop, At(picture, WidgetGallery.HalfFill + new Vector2(50, 0)));
        // The disc-shaped mask shows red at its centre and nothing in its corner.
        Assert.Equal(new SKColor(255, 0, 0), At(picture, WidgetGallery.ShapeMask));
        Assert.Equal(Backdrop, At(picture, WidgetGallery.ShapeMask + new Vector2(90, 90)));
        // The soft mask is full inside, and half way through its 40-unit edge it is half faded.
        Assert.Equal(new SKColor(255, 255, 255), At(picture, WidgetGallery.SoftMask));
        AssertNear(new SKColor(140, 140, 143), At(picture, WidgetGallery.SoftMask + new Vector2(80, 0)), 20);
        Assert.Equal(Backdrop, At(picture, WidgetGallery.SoftMask + new Vector2(110, 0)));
        // The grey material drains red to its luminance, 0.299 of full.
        AssertNear(new SKColor(76, 76, 76), At(picture, WidgetGallery.Grey), 3);
        // The sliced frame keeps its 12-pixel gold edge at any size and fills its middle.
        AssertNear(new SKColor(0xff, 0xe9, 0xa8), At(picture, WidgetGallery.Sliced + new Vector2(-146, 0)), 3);
        AssertNear(new SKColor(0x2c, 0x27, 0x50), At(picture, WidgetGallery.Sliced), 3);
        // The blurred panel over the sprite's right edge (at 162 units) shows orange mixed with the backdrop.
        var edge = At(picture, WidgetGallery.BlurredEdge);
        Assert.InRange(edge.Red, 60, 200);
        Assert.True(edge.Red > edge.Blue, $"the edge under the panel keeps some orange: {edge}");
        // The last three letters of the name are selected: a pale box lies behind them, just above its bottom.
        var highlight = picture.GetPixel((int)selection.X, picture.Height - (int)selection.Y - 3);
        Assert.True(
            highlight.Blue > 120 && highlight.Blue > highlight.Red + 30,
            $"the selection shows over the field: {highlight}"
        );
    }

    /// <summary>
    /// Taps the name field and selects its last three letters with shift and the left arrow; answers the middle of
    /// the selection's bottom edge on screen (y upwards).
    /// </summary>
    private static Vector2 SelectEndOfName(Pellar.Hosting.Host host)
    {
        var driver = new UiDriver(host);
        // The window has one pointer, the real one included: put it where the tap goes, so that its first report
        // from the window cannot land between the press and the release.
        var target = driver.ScreenPointOf(driver.Find("Warden"));
        Raylib_cs.Raylib.SetMousePosition((int)target.X, (int)(driver.World.ScreenSize.Y - target.Y));
        host.RunFrame();
        driver.Tap("Warden");
        var input = driver.World.Input;
        input.KeyDown(Pellar.Input.Key.LeftShift);
        for (var i = 0; i < 3; i++)
        {
            input.KeyPressed(Pellar.Input.Key.Left);
            host.RunFrame();
        }
        input.KeyUp(Pellar.Input.Key.LeftShift);
        host.RunFrame();
        var box = driver.Find("Selection").GetComponent<Pellar.UI.RectTransform>()!;
        var rect = Pellar.UI.ScreenGeometry.ScreenRect(box);
        return new Vector2(rect.Center.X, rect.YMin);
    }

    /// <summary>Saves the next frame through the test driver, as tests of screens do.</summary>
    private SKBitmap Capture(string file) =>
        window.Run(host => new UiDriver(host).SavePicture(Path.Combine(Path.GetTempPath(), file)));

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
            var pipeline = RenderSystem.For(host.Loop).Pipeline;
            foreach (var pass in pipeline.Passes.OfType<Pellar.UI.BlurSource>().ToArray())
                pipeline.RemovePass(pass);
            host.RunFrame();
        });
}
