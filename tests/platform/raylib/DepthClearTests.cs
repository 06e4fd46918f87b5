using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// Depth on a real GL context, where the backend leaves out clears and tests that a depth holding only its cleared
/// value makes needless: what is hidden stays hidden, and what a clear uncovers is drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DepthClearTests(WindowFixture window)
{
    private const int Size = 32;

    private static readonly PremultipliedColor Red = new(255, 0, 0, 255);
    private static readonly PremultipliedColor Green = new(0, 255, 0, 255);
    private static readonly PremultipliedColor Blue = new(0, 0, 255, 255);

    [Fact]
    public void Draws_that_test_depth_are_hidden_behind_what_wrote_it_until_a_clear_and_drawn_whole_after_one()
    {
        var textures = window.Window.Renderer.Textures;
        var target = textures.AddTarget("depth", Size, Size);
        try
        {
            var left = new Rectangle(0, 0, Size / 2, Size);
            var first = new RenderFrame { ScreenSize = window.Window.Size };
            first.Add(RenderStep.Clear(target.Handle, new PremultipliedColor(0, 0, 0, 255)));
            first.Add(Quad(target, Red, near: true, DepthMode.TestAndWrite));
            first.Add(Quad(target, Green, near: false, DepthMode.TestOnly));
            // Cleared on the left only: the right keeps the near depth.
            first.Add(RenderStep.ClearDepth(target.Handle, left));
            first.Add(Quad(target, Blue, near: false, DepthMode.TestOnly));
            // Again in the next frame, after a clear of the whole that a frame before it may have made needless.
            var second = new RenderFrame { ScreenSize = window.Window.Size };
            second.Add(RenderStep.ClearDepth(target.Handle));
            second.Add(Quad(target, Green, near: false, DepthMode.TestOnly));
            second.Add(RenderStep.ClearDepth(target.Handle));
            second.Add(Quad(target, Red, near: true, DepthMode.TestAndWrite, new RectangleF(0, 0, Size / 2f, Size)));
            second.Add(RenderStep.ClearDepth(target.Handle));
            second.Add(Quad(target, Green, near: false, DepthMode.TestOnly, new RectangleF(0, 0, Size, Size / 2f)));

            var (once, twice) = window.Run(_ =>
            {
                window.Window.Present(first);
                var afterFirst = window.Window.Renderer.Capture(target.Handle);
                window.Window.Present(second);
                return (afterFirst, window.Window.Renderer.Capture(target.Handle));
            });
            using (once)
            using (twice)
            {
                Assert.Equal((SKColors.Blue, SKColors.Red), (Colour(once, 4, 20), Colour(once, 28, 20)));
                // The top half green over everything; below it the near red on the left and green on the right.
                Assert.Equal(
                    (SKColors.Lime, SKColors.Lime, SKColors.Red, SKColors.Lime),
                    (Colour(twice, 4, 4), Colour(twice, 28, 4), Colour(twice, 4, 28), Colour(twice, 28, 28))
                );
            }
        }
        finally
        {
            textures.Release(target.Handle);
        }
    }

    // A flat quad over the rectangle (the whole target when none), nearer or farther along the depth.
    private static RenderStep Quad(
        Texture target,
        PremultipliedColor colour,
        bool near,
        DepthMode depth,
        RectangleF? rect = null
    )
    {
        var list = new DrawList();
        list.AddQuad(TextureHandle.White, rect ?? new RectangleF(0, 0, Size, Size), UvRect.Full, colour);
        var transform = Matrix4x4.CreateTranslation(0f, 0f, near ? 0.5f : -0.5f) * RenderStep.PixelSpace(Size, Size);
        return RenderStep.Draw(target.Handle, list, transform, default, depth);
    }

    private static SKColor Colour(SKBitmap picture, int x, int y) => picture.GetPixel(x, y);
}
