using System.Drawing;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Rendering.CharacterShadow;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The soft-shadow blur on a real GL context, drawn only over the part of its buffers that the shadows can reach,
/// against the same blur drawn over the whole buffers.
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

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Two_rounds_drawn_at_once_give_the_two_rounds_picture_within_rounding(float blurSize)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        using var picture = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Erase(SKColors.Transparent);
        // A hard edge, a lone texel and a ramp, each of which a wrong weight or offset would show.
        for (var y = 30; y < 60; y++)
        for (var x = 20; x < 70; x++)
            picture.SetPixel(x, y, new SKColor(0, 0, 0, (byte)(60 + (x * 7 + y * 13) % 190)));
        picture.SetPixel(80, 15, new SKColor(0, 0, 0, 255));
        var source = textures.Add("shape", picture);
        var targets = Enumerable
            .Range(0, 4)
            .Select(i =>
            {
                var target = textures.AddTarget($"shadow {i}", Size, Size, depth: false);
                target.Wrap = TextureWrap.Repeat;
                return target;
            })
            .ToArray();
        try
        {
            var shader = shaders.Get(Shadow2DRenderPass.BlurShaderName);
            var round = new Material(shader) { Blend = BlendMode.Opaque };
            round.SetFloat(ShaderProperty.Id("_shadowBlurOffset"), blurSize);
            var both = round.Copy("two rounds");
            both.EnableKeyword(Shadow2DRenderPass.TwoRoundsKeyword);
            var (map, a, b, once) = (targets[0], targets[1], targets[2], targets[3]);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(source.Handle, map.Handle));
            frame.Add(RenderStep.Blit(map.Handle, a.Handle, round));
            frame.Add(RenderStep.Blit(a.Handle, b.Handle, round));
            frame.Add(RenderStep.Blit(map.Handle, once.Handle, both));
            var (apart, together) = window.Run(_ =>
            {
                window.Window.Present(frame);
                return (window.Window.Renderer.Capture(b.Handle), window.Window.Renderer.Capture(once.Handle));
            });
            using (apart)
            using (together)
            {
                var (most, spread) = (0, 0);
                for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                {
                    var (one, other) = (apart.GetPixel(x, y), together.GetPixel(x, y));
                    most = Math.Max(most, Math.Abs(one.Alpha - other.Alpha));
                    if (one.Alpha > 0 && (x < 20 || x >= 70 || y < 30 || y >= 60))
                        spread++;
                }
                // The rounds drawn apart round their first picture to whole levels, those drawn at once do not.
                Assert.InRange(most, 0, 1);
                Assert.True(spread > 100, "the two rounds spread the shape no further than itself");
            }
        }
        finally
        {
            foreach (var texture in targets.Append(source))
                textures.Release(texture.Handle);
        }
    }

    private static Rectangle? ShadowRenderPass2DPart(RectangleF cast, float blurSize) =>
        Shadow2DRenderPass.BlurredPart(cast, Size, Size, blurSize, Draws);

    // The map holds the shape; the whole blur goes back and forth between two buffers, the part's between two more
    // cleared first, each draw a quad over the part's pixels.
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
            .Range(0, 5)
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
            var (map, a, b, c, d) = (targets[0], targets[1], targets[2], targets[3], targets[4]);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(source.Handle, map.Handle));
            frame.Add(RenderStep.Blit(map.Handle, a.Handle, material));
            frame.Add(RenderStep.Blit(a.Handle, b.Handle, material));
            frame.Add(RenderStep.Blit(b.Handle, a.Handle, material));
            frame.Add(RenderStep.Clear(c.Handle, default));
            frame.Add(RenderStep.Clear(d.Handle, default));
            var uv = new UvRect(
                part.Left / (float)Size,
                part.Top / (float)Size,
                part.Right / (float)Size,
                part.Bottom / (float)Size
            );
            foreach (var (from, into) in new[] { (map, c), (c, d), (d, c) })
            {
                var list = new DrawList();
                list.AddQuad(from.Handle, part, uv, PremultipliedColor.White, material, BlendMode.Opaque);
                frame.Add(RenderStep.Draw(into.Handle, list, RenderStep.PixelSpace(Size, Size)));
            }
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
