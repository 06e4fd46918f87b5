/*
 * Checks that plain copies between targets and the window keep their texels in place and the right
 * way up. A test draws a pattern texture into a target, copies from there with a blit without a
 * material or with CopyScreen, and captures both ends after one Present. The copy is compared
 * pixel by pixel with its source, and at least one pixel with the pattern in memory, because a
 * flip shared by both captures would not show between them. A null target in a render step means
 * the window.
 */
using System.Drawing;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>A plain copy of a whole target onto a rectangle of its size, which the driver makes without drawing.</summary>
[Collection(WindowCollection.Name)]
public sealed class TargetCopyTests(WindowFixture window)
{
    /// <summary>
    /// With these sizes column * 5 reaches 235 and row * 8 reaches 232, so neither wraps in a byte:
    /// red alone tells the column and green alone tells the row.
    /// </summary>
    private const int Width = 48;
    private const int Height = 30;

    [Fact]
    public void A_whole_target_copied_into_one_of_its_size_holds_the_same_texels_the_same_way_up()
    {
        var textures = window.Window.Renderer.Textures;
        // No two texels alike, the top row unlike the bottom one: a flip or a shift shows at once.
        using var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            pattern.SetPixel(x, y, new SKColor((byte)(x * 5), (byte)(y * 8), (byte)(x * y % 251), (byte)(255 - y)));
        // Point filtering takes single texels, so drawing the pattern at its own size cannot blend
        // neighbours.
        var picture = textures.Add("pattern", pattern, TextureFilter.Point);
        var first = textures.AddTarget("first", Width, Height);
        var second = textures.AddTarget("second", Width, Height, depth: false);
        try
        {
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(picture.Handle, first.Handle));
            // No material and no viewport are given, and both targets are 48x30: this is the plain
            // whole copy under test, while the blit before it starts from an ordinary texture.
            frame.Add(RenderStep.Blit(first.Handle, second.Handle));

            var (drawn, copied) = window.Run(_ =>
            {
                window.Window.Present(frame);
                return (window.Window.Renderer.Capture(first.Handle), window.Window.Renderer.Capture(second.Handle));
            });
            using (drawn)
            using (copied)
            {
                // Counting the differences, and not stopping at the first, lets a failure tell a
                // stray pixel from a wholly shifted or flipped picture.
                var differing = 0;
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    if (drawn.GetPixel(x, y) != copied.GetPixel(x, y))
                        differing++;
                Assert.Equal(0, differing);
                Assert.Equal(drawn.GetPixel(7, 0), copied.GetPixel(7, 0));
                // Ties the copy to the pattern itself: green is 29 * 8 = 232 in the bottom row and
                // 0 in the top one, so a picture upside down in both targets fails here.
                Assert.Equal(pattern.GetPixel(7, Height - 1).Green, copied.GetPixel(7, Height - 1).Green);
            }
        }
        finally
        {
            foreach (var texture in new[] { picture, first, second })
                textures.Release(texture.Handle);
        }
    }

    // Onto a rectangle of its size that is not the whole of what it is copied onto, in a target or on the window,
    // whose rows run the other way. Around the rectangle the clear stays.
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(false, 13, 9)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 21, 6)]
    public void A_whole_target_copied_onto_a_rectangle_of_its_size_lands_there_the_same_way_up(
        bool onWindow,
        int x,
        int y
    )
    {
        var textures = window.Window.Renderer.Textures;
        // Opaque, as the window may keep no alpha; no two texels alike, the top row unlike the bottom one.
        using var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var row = 0; row < Height; row++)
        for (var column = 0; column < Width; column++)
            pattern.SetPixel(column, row, new SKColor((byte)(column * 5), (byte)(row * 8), (byte)(column * row % 251)));
        var picture = textures.Add("pattern", pattern, TextureFilter.Point);
        var drawn = textures.AddTarget("drawn", Width, Height, depth: false);
        // At 88x60 the target leaves room right of and below the rectangle at both spots: from
        // (13, 9) it ends at 61 across and 39 down.
        var larger = textures.AddTarget("larger", Width + 40, Height + 30, depth: false);
        var screen = window.Window.Size;
        // Null sends the clear and the copy to the window. The window must then be at least 70 by
        // 37 pixels, for the checks just outside a rectangle at (21, 6).
        TextureHandle? onto = onWindow ? null : larger.Handle;
        var spot = new Rectangle(x, y, Width, Height);
        // Opaque, so the premultiplied values equal the straight ones and can be compared with
        // SKColor(40, 40, 40) below.
        var grey = new PremultipliedColor(40, 40, 40, 255);
        try
        {
            var frame = new RenderFrame { ScreenSize = screen };
            frame.Add(RenderStep.Blit(picture.Handle, drawn.Handle));
            frame.Add(RenderStep.Clear(onto, grey));
            // The viewport has the source's size, so the picture is only moved, not scaled. The
            // clear must come before this step, or it would wipe the copy.
            frame.Add(RenderStep.Blit(drawn.Handle, onto, viewport: spot));

            var (source, copied) = window.Run(_ =>
            {
                SKBitmap? shown = null;
                // The window is captured in Present's callback, the targets after Present returns.
                // In the target cases shown stays null, and the larger target is captured in its
                // place.
                window.Window.Present(frame, () => shown = onWindow ? window.Window.Renderer.Capture() : null);
                return (
                    window.Window.Renderer.Capture(drawn.Handle),
                    shown ?? window.Window.Renderer.Capture(larger.Handle)
                );
            });
            using (source)
            using (copied)
            {
                var differing = 0;
                // Source pixel (column, row) must lie at (x + column, y + row): with the spot (13,
                // 9), source pixel (7, 29) is looked for at (20, 38).
                for (var row = 0; row < Height; row++)
                for (var column = 0; column < Width; column++)
                    if (source.GetPixel(column, row) != copied.GetPixel(x + column, y + row))
                        differing++;
                Assert.Equal(0, differing);
                Assert.Equal(pattern.GetPixel(7, Height - 1), copied.GetPixel(x + 7, y + Height - 1));
                var clear = new SKColor(40, 40, 40);
                // These two points are the first column right of the rectangle and the first row
                // below it, so a copy even one pixel too large in either direction overwrites the
                // grey and fails.
                Assert.Equal(clear, copied.GetPixel(x + Width, y + Height / 2));
                Assert.Equal(clear, copied.GetPixel(x + Width / 2, y + Height));
            }
        }
        finally
        {
            foreach (var texture in new[] { picture, drawn, larger })
                textures.Release(texture.Handle);
        }
    }

    [Fact]
    public void The_window_copied_into_a_target_holds_its_picture_the_same_way_up()
    {
        var textures = window.Window.Renderer.Textures;
        var screen = window.Window.Size;
        using var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var row = 0; row < Height; row++)
        for (var column = 0; column < Width; column++)
            pattern.SetPixel(column, row, new SKColor((byte)(column * 5), (byte)(row * 8), (byte)(column * row % 251)));
        var picture = textures.Add("pattern", pattern, TextureFilter.Point);
        var drawn = textures.AddTarget("drawn", Width, Height, depth: false);
        // CopyScreen takes the whole window, so the target has the window's size and window
        // coordinates can be used in it unchanged.
        var copy = textures.AddTarget("window copy", screen.Width, screen.Height, depth: false);
        var spot = new Rectangle(11, 7, Width, Height);
        try
        {
            var frame = new RenderFrame { ScreenSize = screen };
            frame.Add(RenderStep.Blit(picture.Handle, drawn.Handle));
            frame.Add(RenderStep.Clear(null, new PremultipliedColor(40, 40, 40, 255)));
            frame.Add(RenderStep.Blit(drawn.Handle, null, viewport: spot));
            // The position of this step is what the test is about: it must catch the grey and the
            // pattern drawn before it, and nothing drawn later.
            frame.Add(RenderStep.CopyScreen(copy.Handle));
            // Drawn over the window after the copy: the copy must not hold it.
            frame.Add(RenderStep.Clear(null, new PremultipliedColor(200, 0, 0, 255)));

            var (shown, copied) = window.Run(_ =>
            {
                SKBitmap? onWindow = null;
                // Captured after the frame's steps, so this shows the window's final red, while
                // the copy holds an earlier moment of the same frame.
                window.Window.Present(frame, () => onWindow = window.Window.Renderer.Capture());
                return (onWindow!, window.Window.Renderer.Capture(copy.Handle));
            });
            using (shown)
            using (copied)
            {
                // The point (18, 14) lies inside the pattern's spot. Red there proves that the
                // later clear did cover the pattern, without which a correct copy would say
                // nothing about when it was taken.
                Assert.Equal(new SKColor(200, 0, 0), shown.GetPixel(spot.X + 7, spot.Y + 7));
                var differing = 0;
                // Compared with the bitmap in memory, so a flip on the way into the target, onto
                // the window or into the copy would show.
                for (var row = 0; row < Height; row++)
                for (var column = 0; column < Width; column++)
                    if (pattern.GetPixel(column, row) != copied.GetPixel(spot.X + column, spot.Y + row))
                        differing++;
                Assert.Equal(0, differing);
                // The point (35, 39) is two rows below the spot's bottom at 37: the grey clear
                // must have been copied along with the pattern.
                Assert.Equal(new SKColor(40, 40, 40), copied.GetPixel(spot.X + Width / 2, spot.Bottom + 2));
            }
        }
        finally
        {
            foreach (var texture in new[] { picture, drawn, copy })
                textures.Release(texture.Handle);
        }
    }
}
