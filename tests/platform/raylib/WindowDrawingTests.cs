using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

public sealed class WindowDrawingTests(WindowFixture window) : IClassFixture<WindowFixture>
{
    private static readonly PremultipliedColor Red = PremultipliedColor.FromStraight(1, 0, 0);
    private static readonly PremultipliedColor Blue = PremultipliedColor.FromStraight(0, 0, 1);

    [Fact]
    public void Quads_draw_in_order_clipped_and_faded()
    {
        window.ResizeTo(new Size(1280, 720));
        var list = new DrawList();
        list.AddQuad(TextureHandle.White, new RectangleF(100, 100, 200, 200), UvRect.Full, Red);
        list.AddQuad(TextureHandle.White, new RectangleF(200, 200, 200, 200), UvRect.Full, Blue); // over the red
        list.PushClip(new RectangleF(600, 100, 50, 50));
        list.AddQuad(TextureHandle.White, new RectangleF(500, 50, 300, 300), UvRect.Full, Red);
        list.PopClip();
        list.PushAlpha(0.5f);
        list.AddQuad(TextureHandle.White, new RectangleF(900, 100, 100, 100), UvRect.Full, PremultipliedColor.White);
        list.PopAlpha();

        using var picture = Draw(list);
        using (var file = File.Create(Path.Combine(Path.GetTempPath(), "quellmark-window-quads.png")))
            picture.Encode(file, SKEncodedImageFormat.Png, 100);

        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(150, 150));
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(250, 250)); // later wins
        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(625, 125)); // inside the clip
        Assert.Equal(new SKColor(0, 0, 0), picture.GetPixel(550, 75)); // the quad, but outside the clip
        AssertNear(new SKColor(128, 128, 128), picture.GetPixel(950, 150));
    }

    private SKBitmap Draw(DrawList list) =>
        window.Run(host =>
        {
            var frame = new RenderFrame { ScreenSize = host.Size };
            frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0, 0, 0)));
            frame.Add(RenderStep.Draw(null, list, RenderStep.PixelSpace(host.Size.Width, host.Size.Height)));
            host.Present(frame);
            // The picture is read from the front buffer of the frame just shown, so draw it once more.
            host.Present(frame);
            return host.Renderer.Capture();
        });

    private static void AssertNear(SKColor expected, SKColor actual, int tolerance = 2) =>
        Assert.True(
            Math.Abs(expected.Red - actual.Red) <= tolerance
                && Math.Abs(expected.Green - actual.Green) <= tolerance
                && Math.Abs(expected.Blue - actual.Blue) <= tolerance,
            $"expected {expected}, got {actual}"
        );
}
