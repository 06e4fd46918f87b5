/*
 * Draws small pictures through the sharpening shaders on the fixture's window and reads the
 * results back to compare pixels. A test adds source textures and render targets to the renderer's
 * store, builds materials with the keywords under test, and queues blits in a RenderFrame: source
 * to picture, picture to half, half to quarter, then the draws to compare. That order matters,
 * because later blits read what earlier ones wrote. Present and Capture are called inside
 * window.Run, and the captured bitmaps are disposed by the test. The textures are released in a
 * finally block, so a failed assertion does not leave them in the store.
 */
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Tests.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The game's sharpening on a real GL context, reading the smaller levels of a picture as the battle's does: filtered
/// (copies of the two levels mixed), point-filtered (four reads smoothing the level's blocks), or in the combined
/// picture filters' draw from the same copies.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SharpenShaderTests(WindowFixture window)
{
    /// <summary>
    /// Both sides divide by four, so the copies have whole sizes, 48x32 and 24x16, and a texel of
    /// the quarter copy stands for exactly a 4x4 block of the picture.
    /// </summary>
    private const int Width = 96;
    private const int Height = 64;

    /// <summary>
    /// Smooth decides where the smaller levels come from: half and quarter targets bound to the
    /// material, or the picture's own mipmaps. Combined swaps in the picture filters' shader and is
    /// run only together with smooth.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Sharpening_keeps_each_pixel_in_place_and_pushes_an_edge_apart_leaving_flat_parts_alone(
        bool smooth,
        bool combined
    )
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // The largest values are 95 * 2 = 190 and 63 * 3 = 189, so nothing wraps. Neighbouring
        // columns differ by 2 in red and neighbouring rows by 3 in green, so a picture shifted by
        // one pixel fails the exact comparison below.
        var gradient = textures.Add("gradient", Bitmap((x, y) => new SKColor((byte)(x * 2), (byte)(y * 3), 90)));
        // The step falls between columns 47 and 48. That is a texel border in the smaller levels
        // too, at 24 of 48 and 12 of 24, so no texel of theirs averages the two shades.
        var edge = textures.Add(
            "edge",
            Bitmap((x, _) => x < Width / 2 ? new SKColor(40, 40, 40) : new SKColor(200, 200, 200))
        );
        var filter = smooth ? TextureFilter.Linear : TextureFilter.Point;
        var picture = textures.AddTarget("picture", Width, Height, filter);
        // Only the point-filtered case needs levels inside the picture itself. With smooth the
        // material reads the half and quarter targets instead, so the picture goes without
        // mipmaps.
        picture.MipMaps = !smooth;
        picture.MipMapLevels = 2;
        var half = textures.AddTarget("half", Width / 2, Height / 2);
        var quarter = textures.AddTarget("quarter", Width / 4, Height / 4);
        var output = textures.AddTarget("sharpened", Width, Height);
        try
        {
            var shader = combined ? "Brimvale/Special/PictureFilters" : "Brimvale/Special/Sharpen";
            var sharpen = new Material(shaders.Get(shader)) { Blend = BlendMode.Opaque };
            // Without smooth no keyword is set and no level texture is bound, so the shader has
            // only the picture and its own levels to read.
            if (smooth)
            {
                sharpen.EnableKeyword(combined ? "SHARPEN" : "LEVEL_COPIES");
                sharpen.SetTexture(ShaderProperty.Id("_SharpenLevel"), half.Handle);
                sharpen.SetTexture(ShaderProperty.Id("_SharpenLevelBelow"), quarter.Handle);
            }
            // Sends one scene through the whole chain and returns what landed in output, for the
            // caller to dispose. Calls share the material and the targets, so a call overwrites
            // what the last one drew; the frame is presented and captured before returning, while
            // the strength set here still holds.
            SKBitmap Sharpened(Texture scene, float strength)
            {
                // Strength is the second component: 0 must give the picture back unchanged, and 1
                // must push the edge past its own two shades.
                sharpen.SetVector(ShaderProperty.Id("_SharpenSettings"), new Vector4(1.5f, strength, 0f, 0f));
                var frame = new RenderFrame { ScreenSize = window.Window.Size };
                frame.Add(RenderStep.Blit(scene.Handle, picture.Handle));
                // The smooth case reads half and quarter in the last blit, so they must be filled
                // before it. The point-filtered case fills them too but binds neither.
                frame.Add(RenderStep.Blit(picture.Handle, half.Handle));
                frame.Add(RenderStep.Blit(half.Handle, quarter.Handle));
                frame.Add(RenderStep.Blit(picture.Handle, output.Handle, sharpen));
                return window.Run(_ =>
                {
                    window.Window.Present(frame);
                    return window.Window.Renderer.Capture(output.Handle);
                });
            }

            // At no strength the picture comes back as it was, every pixel from its own place.
            using (var kept = Sharpened(gradient, 0f))
            using (var original = Bitmap((x, y) => new SKColor((byte)(x * 2), (byte)(y * 3), 90)))
                Assert.Equal(original.Pixels, kept.Pixels);

            // The flat checks sit at columns 8 and 88, about forty pixels from the step, where the
            // smoothed levels hold the same shade as the picture. Columns 47 and 48 touch the
            // step: the dark pixel has brighter surroundings and must fall below 40, the bright
            // one has darker surroundings and must rise above 200.
            using var sharpened = Sharpened(edge, 1f);
            var row = Height / 2;
            Assert.Equal(new SKColor(40, 40, 40), sharpened.GetPixel(8, row));
            Assert.Equal(new SKColor(200, 200, 200), sharpened.GetPixel(Width - 8, row));
            Assert.True(sharpened.GetPixel(Width / 2 - 1, row).Red < 40, "the dark side of the edge is darker");
            Assert.True(sharpened.GetPixel(Width / 2, row).Red > 200, "the bright side of the edge is brighter");
        }
        finally
        {
            foreach (var texture in new[] { gradient, edge, picture, half, quarter, output })
                textures.Release(texture.Handle);
        }
    }

    /// <summary>
    /// Reaches a 24x16 picture in two ways, by two plain halvings and by one QUARTER_COPY draw from
    /// the full picture, and compares them.
    /// </summary>
    [Fact]
    public void The_copy_at_a_quarter_of_the_size_straight_from_the_picture_is_the_copy_of_the_copy_at_half_the_size()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // Texels that change from one to the next, so that each texel of the copy must average its own sixteen.
        var scene = textures.Add(
            "scene",
            Bitmap((x, y) => new SKColor((byte)(x * 97 ^ y * 41), (byte)(y * 53 ^ x * 7), (byte)(x * y)))
        );
        var picture = textures.AddTarget("picture", Width, Height);
        var half = textures.AddTarget("half", Width / 2, Height / 2);
        var twice = textures.AddTarget("halved twice", Width / 4, Height / 4);
        var straight = textures.AddTarget("straight", Width / 4, Height / 4);
        try
        {
            var quarter = new Material(shaders.Get("Brimvale/Special/Sharpen")) { Blend = BlendMode.Opaque };
            // The keyword is all this material gets: no sharpen settings and no level textures, as
            // the draw shrinks the picture and does not sharpen it.
            quarter.EnableKeyword("QUARTER_COPY");
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, picture.Handle));
            frame.Add(RenderStep.Blit(picture.Handle, half.Handle));
            frame.Add(RenderStep.Blit(half.Handle, twice.Handle));
            // Reads picture and not half, so the shader has to average the full-size texels
            // itself.
            frame.Add(RenderStep.Blit(picture.Handle, straight.Handle, quarter));
            var (a, b) = window.Run(_ =>
            {
                window.Window.Present(frame);
                return (window.Window.Renderer.Capture(twice.Handle), window.Window.Renderer.Capture(straight.Handle));
            });
            using (a)
            using (b)
            {
                // Keeps the greatest red or green difference over the 384 pixels, so a failure
                // tells how far apart the copies are. One level is allowed: where four texels
                // average 10.5 the half copy must store 10 or 11, and the second halving carries
                // that half level on.
                var largest = 0;
                for (var y = 0; y < Height / 4; y++)
                for (var x = 0; x < Width / 4; x++)
                {
                    SKColor p = a.GetPixel(x, y),
                        q = b.GetPixel(x, y);
                    largest = Math.Max(largest, Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)));
                }
                // The halved copy rounds to eight bits on the way.
                Assert.True(largest <= 1, $"the straight copy differs by up to {largest} levels");
            }
        }
        finally
        {
            foreach (var texture in new[] { scene, picture, half, twice, straight })
                textures.Release(texture.Handle);
        }
    }

    /// <summary>
    /// Sharpens the same picture twice, once with the half and quarter levels bound separately and
    /// once with a single texture that already holds their mix, in both shaders that sharpen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sharpening_against_the_levels_mixed_once_matches_mixing_them_as_it_reads(bool combined)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // At (3, 2) the pattern's red is 291 ^ 82 = 369, cut to its low byte 113, and its green is
        // 106 ^ 21 = 127: the products bind before the xor, and the casts drop the higher bits.
        var scene = textures.Add("scene", Bitmap(Pattern));
        var picture = textures.AddTarget("picture", Width, Height);
        var half = textures.AddTarget("half", Width / 2, Height / 2);
        var quarter = textures.AddTarget("quarter", Width / 4, Height / 4);
        var mixed = textures.AddTarget("mixed", Width / 2, Height / 2);
        var two = textures.AddTarget("two reads", Width, Height);
        var one = textures.AddTarget("one read", Width, Height);
        try
        {
            // The arenas' strength.
            var settings = new Vector4(1.5f, 0.25f, 0f, 0f);
            // Gives the materials one blend mode and one set of settings, so the two sharpened
            // pictures can differ only through their keywords and bound textures.
            Material Keyed(string shader, params string[] keywords)
            {
                var material = new Material(shaders.Get(shader)) { Blend = BlendMode.Opaque };
                foreach (var keyword in keywords)
                    material.EnableKeyword(keyword);
                material.SetVector(ShaderProperty.Id("_SharpenSettings"), settings);
                return material;
            }
            // The two shaders have different keywords for reading the level copies, so shader and
            // keyword are chosen as a pair.
            var (name, keyword) = combined
                ? ("Brimvale/Special/PictureFilters", "SHARPEN")
                : ("Brimvale/Special/Sharpen", "LEVEL_COPIES");
            var between = Keyed(name, keyword);
            between.SetTexture(ShaderProperty.Id("_SharpenLevel"), half.Handle);
            between.SetTexture(ShaderProperty.Id("_SharpenLevelBelow"), quarter.Handle);
            var mix = Keyed("Brimvale/Special/Sharpen", "LEVEL_MIX");
            mix.SetTexture(ShaderProperty.Id("_SharpenLevelBelow"), quarter.Handle);
            // SHARPEN_ONE_LEVEL is added to the pair's keyword, and the mix takes the place of
            // half. No level below is bound, as the mix already contains it.
            var once = Keyed(name, keyword, "SHARPEN_ONE_LEVEL");
            once.SetTexture(ShaderProperty.Id("_SharpenLevel"), mixed.Handle);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, picture.Handle));
            frame.Add(RenderStep.Blit(picture.Handle, half.Handle));
            frame.Add(RenderStep.Blit(half.Handle, quarter.Handle));
            // This draw needs half and quarter finished. The mix after it needs quarter, and the
            // one-read draw needs the mix, so that one comes last.
            frame.Add(RenderStep.Blit(picture.Handle, two.Handle, between));
            // The mix is drawn straight from the picture, whose filtered read at half the size is the half copy.
            frame.Add(RenderStep.Blit(picture.Handle, mixed.Handle, mix));
            frame.Add(RenderStep.Blit(picture.Handle, one.Handle, once));
            var (a, b) = window.Run(_ =>
            {
                window.Window.Present(frame);
                return (window.Window.Renderer.Capture(two.Handle), window.Window.Renderer.Capture(one.Handle));
            });
            using (a)
            using (b)
            using (var original = Bitmap(Pattern))
            {
                // Sharpened counts the pixels of the two-read picture that differ from the source.
                // More than half of the 6144 must, since two untouched pictures would match each
                // other and prove nothing about sharpening.
                var (largest, sharpened) = (0, 0);
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    SKColor p = a.GetPixel(x, y),
                        q = b.GetPixel(x, y);
                    largest = Math.Max(largest, Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)));
                    sharpened += p != original.GetPixel(x, y) ? 1 : 0;
                }
                Assert.True(sharpened > Width * Height / 2, "the pattern is sharpened");
                // The quarter level read again from the mix is smoothed once more across its texels, which on this
                // pattern changes from one texel to the next: its sharpened picture differs by a level or two.
                Assert.True(largest <= 2, $"one read of the mix differs by up to {largest} levels");
            }
        }
        finally
        {
            foreach (var texture in new[] { scene, picture, half, quarter, mixed, two, one })
                textures.Release(texture.Handle);
        }
    }

    // Texels that change from one to the next, so that each texel of a copy must average its own.
    private static SKColor Pattern(int x, int y) => new((byte)(x * 97 ^ y * 41), (byte)(y * 53 ^ x * 7), (byte)(x * y));

    /// <summary>
    /// Fixes the size to the class's own, so a source picture fits the picture target texel for
    /// texel and the first blit does not scale it.
    /// </summary>
    private static SKBitmap Bitmap(Func<int, int, SKColor> colour) => TestPictures.Of(Width, Height, colour);
}
