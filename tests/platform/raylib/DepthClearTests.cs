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

    [Fact]
    public void The_window_s_depth_cleared_at_a_frame_s_end_reads_as_cleared_when_the_next_frame_writes_it()
    {
        var screen = window.Window.Size;
        var whole = new RectangleF(0, 0, screen.Width, screen.Height);
        var first = new RenderFrame { ScreenSize = screen };
        first.Add(RenderStep.Clear(null, new PremultipliedColor(0, 0, 0, 255)));
        first.Add(WindowQuad(Red, near: true, DepthMode.TestAndWrite, whole));
        first.Add(RenderStep.ClearDepth(null));
        // The far blue must find the near red's depth gone, and the near green then hides it on the left half only.
        var second = new RenderFrame { ScreenSize = screen };
        second.Add(WindowQuad(Blue, near: false, DepthMode.TestAndWrite, whole));
        second.Add(WindowQuad(Green, near: true, DepthMode.TestOnly, whole with { Width = screen.Width / 2f }));
        // A whole clear that nothing written since makes needless, then one after a write that must hide nothing.
        var third = new RenderFrame { ScreenSize = screen };
        third.Add(RenderStep.ClearDepth(null));
        third.Add(WindowQuad(Red, near: true, DepthMode.TestAndWrite, whole with { Height = screen.Height / 2f }));
        third.Add(RenderStep.ClearDepth(null));
        third.Add(WindowQuad(Green, near: false, DepthMode.TestOnly, whole));

        var (written, cleared) = window.Run(_ =>
        {
            SKBitmap? afterSecond = null;
            SKBitmap? afterThird = null;
            window.Window.Present(first);
            window.Window.Present(second, () => afterSecond = window.Window.Renderer.Capture());
            window.Window.Present(third, () => afterThird = window.Window.Renderer.Capture());
            return (afterSecond!, afterThird!);
        });
        using (written)
        using (cleared)
        {
            var (left, right, top, bottom) = (
                new Point(screen.Width / 4, screen.Height / 2),
                new Point(screen.Width * 3 / 4, screen.Height / 2),
                new Point(screen.Width / 2, screen.Height / 4),
                new Point(screen.Width / 2, screen.Height * 3 / 4)
            );
            Assert.Equal((SKColors.Lime, SKColors.Blue), (At(written, left), At(written, right)));
            Assert.Equal((SKColors.Lime, SKColors.Lime), (At(cleared, top), At(cleared, bottom)));
        }

        static SKColor At(SKBitmap picture, Point point) => picture.GetPixel(point.X, point.Y);
    }

    // A flat quad over a rectangle of the window, nearer or farther along the depth.
    private RenderStep WindowQuad(PremultipliedColor colour, bool near, DepthMode depth, RectangleF rect)
    {
        var screen = window.Window.Size;
        var list = new DrawList();
        list.AddQuad(TextureHandle.White, rect, UvRect.Full, colour);
        var transform =
            Matrix4x4.CreateTranslation(0f, 0f, near ? 0.5f : -0.5f)
            * RenderStep.PixelSpace(screen.Width, screen.Height);
        return RenderStep.Draw(null, list, transform, default, depth);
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
