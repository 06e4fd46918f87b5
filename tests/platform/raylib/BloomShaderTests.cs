using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The game's bloom on a real GL context: the glow made in two draws (the bright filter straight at an eighth of the
/// picture's size, then one wide blur up) against the glow of the bright filter at half the size, two halvings and
/// the step up, on bright parts large and small.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BloomShaderTests(WindowFixture window)
{
    private const int Width = 256;
    private const int Height = 144;

    [Fact]
    public void The_glow_in_two_draws_spreads_as_far_and_as_bright_as_the_glow_of_the_four_draws()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var scene = textures.Add("scene", Scene());
        var picture = textures.AddTarget("picture", Width, Height);
        var levels = Enumerable
            .Range(1, 3)
            .Select(i => textures.AddTarget($"level {i}", Width >> i, Height >> i))
            .ToArray();
        var glow = textures.AddTarget("glow", Width / 4, Height / 4);
        try
        {
            Material Bloom(params string[] keywords) => BattleBloom.Material(shaders, 1f, keywords);

            var blur = Bloom("BLOOM_BLUR");
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, picture.Handle));
            frame.Add(RenderStep.Blit(picture.Handle, levels[0].Handle, Bloom("BLOOM_PREFILTER", "HALF_SIZE")));
            frame.Add(RenderStep.Blit(levels[0].Handle, levels[1].Handle, blur));
            frame.Add(RenderStep.Blit(levels[1].Handle, levels[2].Handle, blur));
            frame.Add(RenderStep.Blit(levels[2].Handle, levels[1].Handle, blur));
            // The eighth level is drawn again once the four draws' glow is taken from the second.
            frame.Add(RenderStep.Blit(picture.Handle, levels[2].Handle, Bloom("BLOOM_PREFILTER", "EIGHTH_SIZE")));
            frame.Add(RenderStep.Blit(levels[2].Handle, glow.Handle, Bloom("BLOOM_BLUR", "WIDE")));

            var (four, two) = Drawn(frame, levels[1], glow);
            using (four)
            using (two)
            {
                // Each bright part on its own: the wide square, the small spot and the thin line.
                foreach (
                    var (x0, x1) in new[] { (0, Width / 8 * 3), (Width / 8 * 3, Width / 8 * 5), (Width / 8 * 5, Width) }
                )
                {
                    var (sumFour, reachFour) = Glow(four, x0 / 4, x1 / 4);
                    var (sumTwo, reachTwo) = Glow(two, x0 / 4, x1 / 4);
                    Assert.True(sumFour > 0, $"no glow between {x0} and {x1}");
                    Assert.InRange(sumTwo / sumFour, 0.9, 1.1);
                    Assert.InRange(reachTwo, reachFour * 0.85, reachFour * 1.15);
                }
                var largest = 0;
                for (var y = 0; y < Height / 4; y++)
                for (var x = 0; x < Width / 4; x++)
                    largest = Math.Max(largest, Difference(four.GetPixel(x, y), two.GetPixel(x, y)));
                Assert.True(largest <= 6, $"the glows differ by up to {largest} levels");
            }
        }
        finally
        {
            foreach (var texture in levels.Append(scene).Append(picture).Append(glow))
                textures.Release(texture.Handle);
        }
    }

    // The glow's red between two columns, and how many of its texels hold a glow that shows.
    private static (double Sum, int Reach) Glow(SKBitmap glow, int x0, int x1)
    {
        var sum = 0.0;
        var reach = 0;
        for (var y = 0; y < glow.Height; y++)
        for (var x = x0; x < x1; x++)
        {
            var red = glow.GetPixel(x, y).Red;
            sum += red;
            if (red > 2)
                reach++;
        }
        return (sum, reach);
    }

    private (SKBitmap Four, SKBitmap Two) Drawn(RenderFrame frame, Texture four, Texture two) =>
        window.Run(_ =>
        {
            window.Window.Present(frame);
            return (window.Window.Renderer.Capture(four.Handle), window.Window.Renderer.Capture(two.Handle));
        });

    // A dim scene holding a bright square, a small bright spot and a thin bright line, each in its own third.
    private static SKBitmap Scene()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var bright =
                (x is >= 30 and < 62 && y is >= 56 and < 88)
                || (x is >= 124 and < 134 && y is >= 68 and < 78)
                || (x is >= 200 and < 204 && y is >= 30 and < 114);
            bitmap.SetPixel(x, y, bright ? new SKColor(250, 240, 200) : new SKColor((byte)(x / 4), 40, 60));
        }
        return bitmap;
    }
}
