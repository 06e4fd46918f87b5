/*
 * Draws small DrawLists through HeadlessRenderBackend and compares single pixels, or the frame's
 * counts, with values worked out by hand. Most tests fill a list, hand it to Draw, which clears,
 * renders and captures, and read the bitmap that comes back; the counting test drives the backend
 * itself without rasterising. Pushes and pops on a list bracket the quads they affect, and a test
 * with textures of its own has to pass Draw the store that made their handles.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Tests.Rendering;

/// <summary>The headless backend's pictures, which tests of every drawing feature read pixels from.</summary>
public class SoftwareRasterTests
{
    private static readonly PremultipliedColor Red = PremultipliedColor.FromStraight(1, 0, 0);
    private static readonly PremultipliedColor Blue = PremultipliedColor.FromStraight(0, 0, 1);

    [Fact]
    public void Later_geometry_covers_earlier_and_half_alpha_blends_halfway()
    {
        var list = new DrawList();
        list.AddQuad(TextureHandle.White, new RectangleF(0, 0, 20, 20), UvRect.Full, Red);
        // Overlaps the red quad from x 10 to 20, so the pixel at x 15 shows which of the two was
        // drawn last.
        list.AddQuad(TextureHandle.White, new RectangleF(10, 0, 20, 20), UvRect.Full, Blue);
        list.PushAlpha(0.5f);
        list.AddQuad(TextureHandle.White, new RectangleF(0, 30, 40, 10), UvRect.Full, Blue);
        list.PopAlpha();

        using var picture = Draw(list, 40, 40, background: Red);

        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(5, 5));
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(15, 5));
        // Half blue is (0, 0, 128, 128) in 8 bits; over red that leaves 255 * (1 - 128/255) = 127 of the red.
        Assert.Equal(new SKColor(127, 0, 128), picture.GetPixel(20, 35));
    }

    [Theory]
    [InlineData(5, 5, 0)] // outside the clip
    [InlineData(25, 25, 255)] // well inside
    [InlineData(11, 25, 96)] // the pixel's centre lies 1.5 into the 4-wide edge: 255 * 1.5 / 4
    [InlineData(25, 37, 159)] // 2.5 from the bottom edge: 255 * 2.5 / 4
    public void A_soft_clip_fades_its_edge_over_the_softness(int x, int y, int expectedRed)
    {
        var list = new DrawList();
        list.PushClip(new RectangleF(10, 10, 30, 30), new Vector2(4, 4));
        // The quad reaches past the clip on every side, so the fade comes from the clip alone.
        // Over the black background the red channel is the coverage times 255.
        list.AddQuad(TextureHandle.White, new RectangleF(0, 0, 50, 50), UvRect.Full, Red);
        list.PopClip();

        using var picture = Draw(list, 50, 50);

        // 255 * 1.5 / 4 is 95.6, so the exact level depends on rounding; two levels either way are
        // accepted.
        Assert.InRange(picture.GetPixel(x, y).Red, expectedRed - 2, expectedRed + 2);
    }

    [Fact]
    public void A_shape_mask_lets_through_only_where_its_picture_is_opaque()
    {
        var textures = new TextureStore();
        using var shape = new SKBitmap(new SKImageInfo(2, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        shape.SetPixel(0, 0, SKColors.White);
        shape.SetPixel(1, 0, SKColors.Transparent);
        // Point filtering keeps the step between the two texels sharp. Stretched over 20 pixels,
        // the white texel lies under x 0 to 10 and the clear one under x 10 to 20.
        var mask = textures.Add("mask", shape, TextureFilter.Point);
        var region = new AtlasRegion(mask.Handle, new Rectangle(0, 0, 2, 1), UvRect.Full);
        var list = new DrawList();
        list.PushMask(region, new RectangleF(0, 0, 20, 10));
        list.AddQuad(TextureHandle.White, new RectangleF(0, 0, 30, 10), UvRect.Full, Red);
        list.PopMask();

        using var picture = Draw(list, 30, 10, textures: textures);

        Assert.Equal(255, picture.GetPixel(5, 5).Red); // under the opaque half of the mask
        Assert.Equal(0, picture.GetPixel(15, 5).Red); // under the clear half
        Assert.Equal(0, picture.GetPixel(25, 5).Red); // outside the mask altogether
    }

    [Fact]
    public void Textures_are_sampled_and_tinted()
    {
        var textures = new TextureStore();
        using var checker = new SKBitmap(new SKImageInfo(2, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        checker.SetPixel(0, 0, new SKColor(255, 255, 255));
        checker.SetPixel(1, 0, new SKColor(0, 255, 0));
        var texture = textures.Add("checker", checker, TextureFilter.Point);
        var list = new DrawList();
        list.AddQuad(
            texture.Handle,
            new RectangleF(0, 0, 20, 10),
            UvRect.Full,
            PremultipliedColor.FromStraight(1, 0, 0)
        );

        using var picture = Draw(list, 20, 10, textures: textures);

        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(5, 5)); // white texel tinted red
        Assert.Equal(new SKColor(0, 0, 0), picture.GetPixel(15, 5)); // green texel tinted red is black
    }

    [Fact]
    public void Counting_alone_reports_calls_triangles_and_each_upload_once()
    {
        var textures = new TextureStore();
        var texture = textures.AddBlank("page", 4, 4);
        var backend = new HeadlessRenderBackend(textures, new Size(10, 10));
        var list = new DrawList();
        list.AddQuad(texture.Handle, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.White);
        list.AddQuad(TextureHandle.White, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.White);
        var frame = new RenderFrame();
        frame.Add(RenderStep.Draw(null, list, Matrix4x4.Identity));

        backend.Render(frame);
        // Two textures make two calls, two quads make four triangles, and both the page and the
        // white texture are uploaded on first use.
        Assert.Equal(new FrameStats(2, 4, 2), backend.LastFrame);
        // Nothing has changed since the last frame, so nothing is uploaded; marking the page
        // changed then brings back its upload alone.
        backend.Render(frame);
        Assert.Equal(0, backend.LastFrame.Uploads);
        texture.MarkChanged();
        backend.Render(frame);
        Assert.Equal(1, backend.LastFrame.Uploads);
    }

    /// <summary>
    /// Without a background the picture starts opaque black, and without a store a new one serves,
    /// which is enough for lists that use TextureHandle.White alone. The clear has to precede the
    /// draw in the frame, or it would wipe the list's pixels. The caller owns the bitmap and
    /// disposes it.
    /// </summary>
    internal static SKBitmap Draw(
        DrawList list,
        int width,
        int height,
        PremultipliedColor? background = null,
        TextureStore? textures = null
    )
    {
        var backend = new HeadlessRenderBackend(
            textures ?? new TextureStore(),
            new Size(width, height),
            rasterise: true
        );
        var frame = new RenderFrame();
        frame.Add(RenderStep.Clear(null, background ?? PremultipliedColor.FromStraight(0, 0, 0)));
        frame.Add(RenderStep.Draw(null, list, RenderStep.PixelSpace(width, height)));
        backend.Render(frame);
        return backend.Capture();
    }
}
