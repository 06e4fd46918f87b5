/*
 * Draws one checked pattern through the blur shader by two routes and compares the pixels read
 * back. One frame holds all three blits: pattern to target 0 and target 0 to target 1 with the
 * plain material, then pattern to target 2 with the TWO_ROUNDS keyword. Targets 1 and 2 must
 * nearly match, while targets 0 and 2 must clearly differ. Presenting and capturing happen
 * together inside window.Run, and the comparison works on the captured bitmaps afterwards.
 */
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>The game's blur shader on a real GL context: two rounds drawn at once against two drawn one after another.</summary>
[Collection(WindowCollection.Name)]
public sealed class BlurShaderTests(WindowFixture window)
{
    private const int Width = 64;
    private const int Height = 48;

    [Fact]
    public void Two_rounds_one_texel_apart_drawn_at_once_give_the_picture_of_two_rounds_one_after_another()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // Hard-edged checks and a lone bright texel, the shapes a wrong weight or reach shows at once.
        using var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            pattern.SetPixel(x, y, (x / 4 + y / 4) % 2 == 0 ? new SKColor(230, 40, 90) : new SKColor(20, 200, 60));
        // Texel (30, 20) falls in check 7 + 5 = 12, an even one, so the white stands inside a
        // (230, 40, 90) square.
        pattern.SetPixel(30, 20, SKColors.White);
        var scene = textures.Add("checks", pattern);
        // Source and targets wrap alike, so both routes sample past the edges the same way. The
        // checks tile without a seam, as 64 / 4 and 48 / 4 are both even.
        scene.Wrap = TextureWrap.Repeat;
        var targets = Enumerable
            .Range(0, 3)
            .Select(i =>
            {
                var target = textures.AddTarget($"blurred {i}", Width, Height, depth: false);
                target.Wrap = TextureWrap.Repeat;
                return target;
            })
            .ToArray();
        try
        {
            var settings = new Vector4(1f, 0f, 0f, 0f);
            var round = new Material(shaders.Get("Brimvale/Special/GaussianLodBlur")) { Blend = BlendMode.Opaque };
            round.SetVector(ShaderProperty.Id("_GaussianLodBlurSettings"), settings);
            // The keyword goes on a copy because round is drawn in the same frame and has to stay
            // a single round.
            var twoRounds = round.Copy();
            twoRounds.EnableKeyword("TWO_ROUNDS");
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, targets[0].Handle, round));
            frame.Add(RenderStep.Blit(targets[0].Handle, targets[1].Handle, round));
            frame.Add(RenderStep.Blit(scene.Handle, targets[2].Handle, twoRounds));

            var (once, apart, together) = window.Run(_ =>
            {
                window.Window.Present(frame);
                var renderer = window.Window.Renderer;
                return (
                    renderer.Capture(targets[0].Handle),
                    renderer.Capture(targets[1].Handle),
                    renderer.Capture(targets[2].Handle)
                );
            });
            using (once)
            using (apart)
            using (together)
            {
                int largest = 0,
                    fromOneRound = 0;
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    largest = Math.Max(largest, Difference(apart.GetPixel(x, y), together.GetPixel(x, y)));
                    fromOneRound = Math.Max(fromOneRound, Difference(once.GetPixel(x, y), together.GetPixel(x, y)));
                }
                // The rounds apart round to eight bits between them.
                Assert.True(largest <= 2, $"two rounds at once differ by up to {largest} levels");
                // Guards against a keyword that does nothing: one round would then be compared
                // with two, and this asks for a visible gap between them.
                Assert.True(fromOneRound > 10, "two rounds at once blur no further than one");
            }
        }
        finally
        {
            foreach (var texture in targets.Append(scene))
                textures.Release(texture.Handle);
        }
    }

    /// <summary>
    /// The largest gap in any one colour channel, with alpha left out: (10, 20, 30) against (12,
    /// 15, 30) gives 5.
    /// </summary>
    private static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
}
