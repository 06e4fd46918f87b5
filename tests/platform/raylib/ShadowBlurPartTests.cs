using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Rendering.CharacterShadow;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The soft-shadow blur on a real GL context: drawn only over the part of its buffer that the shadows can reach,
/// against the same blur drawn over the whole buffer, its rounds drawn at once against rounds drawn apart, and a map
/// as fine as the buffer against one twice as fine.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShadowBlurPartTests(WindowFixture window)
{
    private const int Size = 96;
    private const int Draws = 3;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void The_blur_drawn_over_the_shadows_reach_alone_gives_the_whole_blurred_map(float blurSize)
    {
        // A hard-edged shape with a lone texel off its corner, the first to be cut off by too short a reach, inside
        // the tightest bounds of points whose triangles would cover just those texels' centres.
        var shape = Rectangle.FromLTRB(38, 30, 52, 47);
        var cast = RectangleF.FromLTRB(
            (shape.Left - 0.6f) / Size,
            (shape.Top + 0.4f) / Size,
            (shape.Right - 0.4f) / Size,
            (shape.Bottom + 0.6f) / Size
        );
        var part = ShadowRenderPass2DPart(cast, blurSize);

        Assert.NotNull(part);
        var (whole, within) = Blur(shape, blurSize, part.Value);
        using (whole)
        using (within)
        {
            var (differing, outside) = (0, 0);
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var pixel = whole.GetPixel(x, y);
                if (pixel != within.GetPixel(x, y))
                    differing++;
                if (pixel.Alpha > 0 && !shape.Contains(x, y))
                    outside++;
            }
            Assert.Equal(0, differing);
            Assert.True(outside > shape.Width * 4, "the blur spreads the shadow no further than its shape");
        }
    }

    [Fact]
    public void Shadows_whose_blur_reaches_an_edge_have_no_part_since_the_reads_wrap_to_the_far_side()
    {
        var nearLeft = RectangleF.FromLTRB(2f / Size, 0.4f, 0.5f, 0.6f);
        var nearBottom = RectangleF.FromLTRB(0.4f, 0.5f, 0.6f, (Size - 3f) / Size);

        Assert.Null(ShadowRenderPass2DPart(nearLeft, 1f));
        Assert.Null(ShadowRenderPass2DPart(nearBottom, 1f));
        Assert.Equal(Rectangle.Empty, ShadowRenderPass2DPart(RectangleF.Empty, 1f));
        var (whole, _) = Blur(Rectangle.FromLTRB(1, 40, 10, 50), 1f, Rectangle.FromLTRB(0, 0, 1, 1));
        using (whole)
            Assert.True(whole.GetPixel(Size - 1, 45).Alpha > 0, "the whole blur does not wrap around");
    }

    // A Gaussian of the same spread in place of the rounds' kernel, whose diagonal reads leave a figure's corners a
    // little sharper: the levels it may differ by at most and on average.
    [Theory]
    [InlineData(0f, 12f, 0.5f)]
    [InlineData(0.5f, 12f, 1f)]
    [InlineData(1f, 16f, 1.5f)]
    public void The_rounds_drawn_at_once_give_the_picture_of_the_rounds_drawn_one_after_another(
        float blurSize,
        float most,
        float mean
    )
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        using var picture = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Erase(SKColors.Transparent);
        // A figure's hard edge, a shading across it and a lone texel, each of which a wrong weight or reach shows.
        var shape = new float[Size, Size];
        for (var y = 30; y < 60; y++)
        for (var x = 20; x < 70; x++)
            shape[y, x] = 150 + (x * 3 + y * 5) % 100;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
            picture.SetPixel(x, y, new SKColor(0, 0, 0, (byte)shape[y, x]));
        var source = textures.Add("shape", picture);
        source.Wrap = TextureWrap.Repeat;
        var target = textures.AddTarget("blurred", Size, Size, depth: false);
        try
        {
            var material = new Material(shaders.Get(Shadow2DRenderPass.BlurShaderName)) { Blend = BlendMode.Opaque };
            material.SetFloat(ShaderProperty.Id("_shadowBlurOffset"), blurSize);
            material.SetFloat(ShaderProperty.Id("_shadowBlurRounds"), Draws);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(source.Handle, target.Handle, material));
            using var together = window.Run(_ =>
            {
                window.Window.Present(frame);
                return window.Window.Renderer.Capture(target.Handle);
            });
            var apart = shape;
            for (var round = 0; round < Draws; round++)
                apart = CrossRound(apart, blurSize);
            var (largest, total, spread) = (0f, 0f, 0);
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var alpha = together.GetPixel(x, y).Alpha;
                largest = Math.Max(largest, Math.Abs(alpha - apart[y, x]));
                total += Math.Abs(alpha - apart[y, x]);
                if (alpha > 0 && (x < 20 || x >= 70 || y < 30 || y >= 60))
                    spread++;
            }
            Assert.InRange(largest, 0f, most);
            Assert.InRange(total / (Size * Size), 0f, mean);
            Assert.True(spread > 100, "the blur spreads the shape no further than itself");
        }
        finally
        {
            textures.Release(target.Handle);
            textures.Release(source.Handle);
        }
    }

    // The map drawn at the buffer's side, the blur's width counted in texels of a map twice as fine, against such a
    // map blurred in its own texels: the blur hides the coarser texels of the figure's edges all but a few levels
    // along a slanted edge, the levels it may differ by at most and on average. A floor shows the shadow at a part of
    // its strength, which hides them further.
    [Theory]
    [InlineData(0.5f, 12, 0.6f)]
    [InlineData(1f, 8, 0.5f)]
    public void A_map_as_fine_as_its_buffer_casts_the_shadow_of_one_twice_as_fine(float blurSize, int most, float mean)
    {
        var texel = 1f / (2f * Size);
        using var fine = Figure(2 * Size, 2);
        using var coarse = Figure(Size, 1);
        using var fromFine = BlurOnce(fine, Size, blurSize, 0f);
        using var fromCoarse = BlurOnce(coarse, Size, blurSize, texel);

        var (largest, shaded, total) = Compare(fromCoarse, fromFine);
        Assert.InRange(largest, 0, most);
        Assert.InRange(total / (float)(Size * Size), 0f, mean);
        Assert.True(shaded > 1000, "the figure is blurred");
    }

    // The Gaussian's texels read two at a time against its own nine by nine reads, on a figure's hard edges and a
    // field of texels that each differ from their neighbours: the game's blur over a map as fine as the buffer, a
    // narrow one over a map twice as fine, whose pixels lie between texels, and one too wide to pair.
    [Theory]
    [InlineData(0.5f, 1, true, 4)]
    [InlineData(0f, 2, false, 3)]
    [InlineData(0f, 1, false, 4)]
    [InlineData(1f, 1, false, 0)]
    public void The_blur_read_in_pairs_of_texels_gives_the_picture_of_its_own_reads(
        float blurSize,
        int scale,
        bool halfTexels,
        int reads
    )
    {
        var texel = halfTexels ? 1f / (2f * Size) : 0f;
        var side = Size * scale;
        Assert.Equal(reads, Shadow2DRenderPass.PairedReads(blurSize, Draws, texel, side, Size, new Vector4[5]));
        if (reads == 0)
            return;
        using var map = Figure(side, scale);
        for (var y = 0; y < side / 4; y++)
        for (var x = 0; x < side; x++)
            map.SetPixel(x, y, new SKColor(0, 0, 0, (byte)((x * 89 ^ y * 57) % 256)));
        using var own = BlurOnce(map, Size, blurSize, texel);
        using var paired = BlurOnce(map, Size, blurSize, texel, paired: true);

        var (largest, shaded, _) = Compare(own, paired);
        Assert.InRange(largest, 0, 1);
        Assert.True(shaded > 2000, "the map is blurred");
    }

    [Fact]
    public void A_blur_whose_pixels_move_among_the_maps_texels_is_not_paired()
    {
        var reads = new Vector4[5];
        Assert.Equal(0, Shadow2DRenderPass.PairedReads(0.5f, Draws, 0f, Size, 2 * Size, reads));
        Assert.Equal(0, Shadow2DRenderPass.PairedReads(0.5f, Draws, 0f, 3 * Size / 2, Size, reads));
        Assert.Equal(0, Shadow2DRenderPass.PairedReads(0.5f, Draws, 0f, Size, Size, new Vector4[3]));
    }

    // A figure's hard edges, straight and slanted, and a shading across it, drawn at a scale of texels per unit.
    private static SKBitmap Figure(int side, int scale)
    {
        var picture = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Erase(SKColors.Transparent);
        for (var y = 0; y < side; y++)
        for (var x = 0; x < side; x++)
        {
            // Centres of the texels in units of the coarser map.
            var (u, v) = ((x + 0.5f) / scale, (y + 0.5f) / scale);
            var inside =
                (u is > 20f and < 44f && v is > 24f and < 70f)
                || ((u - 62f) * 0.7f + (v - 48f) < 0f && u > 50f && u < 80f && v > 30f);
            if (inside)
                picture.SetPixel(x, y, new SKColor(0, 0, 0, (byte)(140 + (u + v) * 0.5f)));
        }
        return picture;
    }

    private static (int Largest, int Shaded, int Total) Compare(SKBitmap one, SKBitmap other)
    {
        var (largest, shaded, total) = (0, 0, 0);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var (a, b) = (one.GetPixel(x, y).Alpha, other.GetPixel(x, y).Alpha);
            largest = Math.Max(largest, Math.Abs(a - b));
            total += Math.Abs(a - b);
            if (a > 0)
                shaded++;
        }
        return (largest, shaded, total);
    }

    // The map blurred over a whole buffer of the given side in one draw, its spread counting texels of the given
    // width.
    private SKBitmap BlurOnce(SKBitmap map, int side, float blurSize, float texel, bool paired = false)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var source = textures.Add("map", map);
        source.Wrap = TextureWrap.Repeat;
        var target = textures.AddTarget("blurred", side, side, depth: false);
        try
        {
            var material = new Material(shaders.Get(Shadow2DRenderPass.BlurShaderName)) { Blend = BlendMode.Opaque };
            material.SetFloat(ShaderProperty.Id("_shadowBlurOffset"), blurSize);
            material.SetFloat(ShaderProperty.Id("_shadowBlurRounds"), Draws);
            material.SetFloat(ShaderProperty.Id("_shadowBlurTexel"), texel);
            if (paired)
            {
                var reads = new Vector4[Shadow2DRenderPass.MostPairedReads];
                var count = Shadow2DRenderPass.PairedReads(blurSize, Draws, texel, map.Width, side, reads);
                material.EnableKeyword(Shadow2DRenderPass.PairedReadsKeyword);
                material.SetVectorArray(ShaderProperty.Id("_shadowBlurPairs"), reads);
                material.SetFloat(ShaderProperty.Id("_shadowBlurPairCount"), count);
            }
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(source.Handle, target.Handle, material));
            return window.Run(_ =>
            {
                window.Window.Present(frame);
                return window.Window.Renderer.Capture(target.Handle);
            });
        }
        finally
        {
            textures.Release(target.Handle);
            textures.Release(source.Handle);
        }
    }

    // One round of the soft-shadow blur as it was drawn round by round: the middle and four diagonal filtered reads
    // (0.5 + 2 x blur size) texels away, in equal parts, the reads wrapping around.
    private static float[,] CrossRound(float[,] from, float blurSize)
    {
        var away = 0.5f + 2f * blurSize;
        var into = new float[Size, Size];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var sum = from[y, x];
            foreach (var (dx, dy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
                sum += Filtered(from, x + dx * away, y + dy * away);
            into[y, x] = sum * 0.2f;
        }
        return into;
    }

    private static float Filtered(float[,] texels, float x, float y)
    {
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - x0, y - y0);
        float At(int tx, int ty) => texels[((ty % Size) + Size) % Size, ((tx % Size) + Size) % Size];
        return At(x0, y0) * (1 - fx) * (1 - fy)
            + At(x0 + 1, y0) * fx * (1 - fy)
            + At(x0, y0 + 1) * (1 - fx) * fy
            + At(x0 + 1, y0 + 1) * fx * fy;
    }

    private static Rectangle? ShadowRenderPass2DPart(RectangleF cast, float blurSize) =>
        Shadow2DRenderPass.BlurredPart(cast, Size, Size, blurSize, Draws);

    // The map holds the shape; the whole blur is one draw over a buffer, the part's one quad over its pixels of
    // another buffer cleared first.
    private (SKBitmap Whole, SKBitmap Within) Blur(Rectangle shape, float blurSize, Rectangle part)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        using var picture = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Erase(SKColors.Transparent);
        for (var y = shape.Top; y < shape.Bottom; y++)
        for (var x = shape.Left; x < shape.Right; x++)
            picture.SetPixel(x, y, new SKColor(0, 0, 0, (byte)(120 + (x * 7 + y * 13) % 130)));
        picture.SetPixel(shape.Left - 1, shape.Bottom, new SKColor(0, 0, 0, 255));
        var source = textures.Add("shape", picture);
        var targets = Enumerable
            .Range(0, 3)
            .Select(i =>
            {
                var target = textures.AddTarget($"shadow {i}", Size, Size, depth: false);
                target.Wrap = TextureWrap.Repeat;
                return target;
            })
            .ToArray();
        try
        {
            var material = new Material(shaders.Get(Shadow2DRenderPass.BlurShaderName)) { Blend = BlendMode.Opaque };
            material.SetFloat(ShaderProperty.Id("_shadowBlurOffset"), blurSize);
            material.SetFloat(ShaderProperty.Id("_shadowBlurRounds"), Draws);
            var (map, a, c) = (targets[0], targets[1], targets[2]);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(source.Handle, map.Handle));
            frame.Add(RenderStep.Blit(map.Handle, a.Handle, material));
            frame.Add(RenderStep.Clear(c.Handle, default));
            var uv = new UvRect(
                part.Left / (float)Size,
                part.Top / (float)Size,
                part.Right / (float)Size,
                part.Bottom / (float)Size
            );
            var list = new DrawList();
            list.AddQuad(map.Handle, part, uv, PremultipliedColor.White, material, BlendMode.Opaque);
            frame.Add(RenderStep.Draw(c.Handle, list, RenderStep.PixelSpace(Size, Size)));
            return window.Run(_ =>
            {
                window.Window.Present(frame);
                return (window.Window.Renderer.Capture(a.Handle), window.Window.Renderer.Capture(c.Handle));
            });
        }
        finally
        {
            foreach (var texture in targets.Append(source))
                textures.Release(texture.Handle);
        }
    }
}
