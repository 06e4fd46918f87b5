/*
 * Draws the small pictures of the glow and the sharpening twice within one frame, once the plain
 * way and once packed into shared targets, and compares the captured pixels. Both tests take the
 * same path: upload a scene, add targets, build materials whose vectors tell a shader which part
 * of a texture to read, queue the steps in a RenderFrame, present it and capture. The steps must
 * stand in the order in which they read each other's results, and a shared target is cleared to
 * white before its parts are drawn. A difference of one level is allowed, and further assertions
 * require a visible effect, so that two blank pictures can't pass. The textures live in the
 * window's renderer, which the tests borrow from the fixture, so each test releases its own in a
 * finally block.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Glow;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The glow's two small pictures drawn beside the sharpening's two copies, as parts of the copies' targets, against
/// the same four pictures each in a target of its own: the picture filters' draw that reads them gives the same
/// picture, though each part borders another and the rest of each shared target holds white.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SharedLevelTargetsTests(WindowFixture window)
{
    /// <summary>
    /// Both sides divide by 8, so the eighth (32 x 18), the quarter (64 x 36) and the half (128 x
    /// 72) are exact. A size that left a remainder would shift the texels of the levels against the
    /// scene's blocks.
    /// </summary>
    private const int Width = 256;
    private const int Height = 144;

    /// <summary>
    /// The first chain gives every level its own target and ends in "apart"; the second packs the
    /// levels into "first" and "second" and ends in "shared". Both use the same shaders and
    /// settings, so a difference can come only from where the levels lie and how their parts are
    /// read.
    /// </summary>
    [Fact]
    public void The_glow_and_the_copies_drawn_as_parts_of_two_targets_give_the_picture_of_four_targets()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var (eighth, quarter, half) = (
            new Size(Width / 8, Height / 8),
            new Size(Width / 4, Height / 4),
            new Size(Width / 2, Height / 2)
        );
        var scene = textures.Add("scene", Scene());
        var picture = textures.AddTarget("picture", Width, Height);
        var bright = textures.AddTarget("bright", eighth.Width, eighth.Height);
        var quarterCopy = textures.AddTarget("quarter", quarter.Width, quarter.Height);
        var mixed = textures.AddTarget("mixed", half.Width, half.Height);
        var glow = textures.AddTarget("glow", quarter.Width, quarter.Height);
        // As the sharpening widens its targets: the bright filter right of the quarter copy, the glow right of the mix.
        var first = textures.AddTarget("first", quarter.Width + eighth.Width, quarter.Height);
        var second = textures.AddTarget("second", half.Width + quarter.Width, half.Height);
        var apart = textures.AddTarget("apart", Width, Height);
        var shared = textures.AddTarget("shared", Width, Height);
        // The finally block releases just what this array holds, so a texture added to the test
        // has to be listed here too.
        Texture[] all = [scene, picture, bright, quarterCopy, mixed, glow, first, second, apart, shared];
        try
        {
            Material Keyed(string shader, params string[] keywords)
            {
                // Every call makes a new material with all three settings, whichever shader it is
                // for. The chains can thus hold different textures and parts side by side in one
                // frame.
                var material = new Material(shaders.Get(shader)) { Blend = BlendMode.Opaque };
                foreach (var keyword in keywords)
                    material.EnableKeyword(keyword);
                // The battle's knee of 0.35 over a threshold of 0.72, its blur size and the arenas' sharpening.
                const float Knee = 0.35f;
                // With the threshold 0.72 and the knee 0.35 the vector is (0.72, 0.37, 0.7, about
                // 0.714). The small addend keeps the last division finite should the knee be set
                // to zero.
                material.SetVector(
                    ShaderProperty.Id("_FilterBloom"),
                    new Vector4(0.72f, 0.72f - Knee, 2f * Knee, 0.25f / (Knee + 0.00001f))
                );
                material.SetVector(ShaderProperty.Id("_BlurSettingsBloom"), new Vector4(0.5f, 1f, 0f, 0f));
                material.SetVector(ShaderProperty.Id("_SharpenSettings"), new Vector4(1.5f, 0.25f, 0f, 0f));
                return material;
            }
            const string Bloom = "Brimvale/Special/Bloom",
                Sharpen = "Brimvale/Special/Sharpen",
                Filters = "Brimvale/Special/PictureFilters";
            var prefilter = Keyed(Bloom, "BLOOM_PREFILTER", "EIGHTH_SIZE");
            var copy = Keyed(Sharpen, "QUARTER_COPY");
            // A rectangle in texels becomes offset and size as fractions of its target, not two
            // corners. The bright part at (64, 0), 32 x 18 in the 96 x 36 target, gives about
            // (0.667, 0, 0.333, 0.5).
            Vector4 Part(Rectangle part, Texture target) =>
                new(
                    part.X / (float)target.Width,
                    part.Y / (float)target.Height,
                    part.Width / (float)target.Width,
                    part.Height / (float)target.Height
                );
            // The four pictures and the draw that reads them, with each read's texture and part.
            Material Mix(Texture below, Vector4 part)
            {
                // The step's source is the full picture; the quarter copy comes in as a second
                // texture, so only that one needs a part.
                var mix = Keyed(Sharpen, "LEVEL_MIX");
                mix.SetTexture(ShaderProperty.Id("_SharpenLevelBelow"), below.Handle);
                mix.SetVector(ShaderProperty.Id("_SharpenLevelBelowPart"), part);
                return mix;
            }
            Material Wide(Vector4 part)
            {
                // Here the level is the step's own source, so the part has to describe the texture
                // given to Blit as source, not the one drawn into.
                var wide = Keyed(Bloom, "BLOOM_BLUR", "WIDE");
                wide.SetVector(ShaderProperty.Id("_BloomLevelPart"), part);
                return wide;
            }
            Material Filtered(Texture blurred, Vector4 blurredPart, Texture glowing, Vector4 glowPart)
            {
                // The two levels carry separate parts because in the shared chain both textures
                // are the same target, "second", and the parts alone tell the mix from the glow.
                var filters = Keyed(Filters, "SHARPEN", "SHARPEN_ONE_LEVEL", "BLOOM");
                filters.SetTexture(ShaderProperty.Id("_SharpenLevel"), blurred.Handle);
                filters.SetVector(ShaderProperty.Id("_SharpenLevelPart"), blurredPart);
                filters.SetTexture(ShaderProperty.Id("_BloomTexture"), glowing.Handle);
                filters.SetVector(ShaderProperty.Id("_BloomTexturePart"), glowPart);
                return filters;
            }
            // In "first" the copy takes columns 0 to 63 and the bright level columns 64 to 95 with
            // no gap between them. The level is 18 rows high in a target of 36, so the rows below
            // it stay white.
            var (brightPart, copyPart) = (
                new Rectangle(new Point(quarter.Width, 0), eighth),
                new Rectangle(default, quarter)
            );
            // In "second" the mix takes columns 0 to 127 at full height and the glow columns 128
            // to 191 in the upper 36 of 72 rows.
            var (mixPart, glowPart) = (new Rectangle(default, half), new Rectangle(new Point(half.Width, 0), quarter));
            // Goes with the pictures that fill their own targets, in place of the (0, 0, 1, 1)
            // that Part would work out for them.
            var whole = Vector4.Zero;

            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            // Both chains read this one copy of the scene, so they start from the same texels.
            frame.Add(RenderStep.Blit(scene.Handle, picture.Handle));
            frame.Add(RenderStep.Blit(picture.Handle, bright.Handle, prefilter));
            frame.Add(RenderStep.Blit(picture.Handle, quarterCopy.Handle, copy));
            frame.Add(RenderStep.Blit(picture.Handle, mixed.Handle, Mix(quarterCopy, whole)));
            frame.Add(RenderStep.Blit(bright.Handle, glow.Handle, Wide(whole)));
            frame.Add(RenderStep.Blit(picture.Handle, apart.Handle, Filtered(mixed, whole, glow, whole)));
            // A read that strays out of its part takes in white, or a neighbour that differs from the part's edge.
            frame.Add(RenderStep.Clear(first.Handle, PremultipliedColor.White));
            // The clears take no viewport and cover the whole target, so they must come before any
            // part is drawn.
            frame.Add(RenderStep.Clear(second.Handle, PremultipliedColor.White));
            // The viewport places the draw in its part. The material is the very one used for the
            // separate target, so the content should match texel for texel.
            frame.Add(RenderStep.Blit(picture.Handle, first.Handle, prefilter, viewport: brightPart));
            frame.Add(RenderStep.Blit(picture.Handle, first.Handle, copy, viewport: copyPart));
            var mixShared = Mix(first, Part(copyPart, first));
            frame.Add(RenderStep.Blit(picture.Handle, second.Handle, mixShared, viewport: mixPart));
            // Reads "first" and writes "second", so both the bright part and its neighbour must
            // already be drawn. This is why the levels are split over two targets: a step here
            // never reads the target it draws into.
            frame.Add(RenderStep.Blit(first.Handle, second.Handle, Wide(Part(brightPart, first)), viewport: glowPart));
            var filtered = Filtered(second, Part(mixPart, second), second, Part(glowPart, second));
            frame.Add(RenderStep.Blit(picture.Handle, shared.Handle, filtered));

            // The captures follow Present in the same callback, as the targets hold the pictures
            // only once the frame is drawn.
            var (inTargets, inParts, glowOwn, glowShared) = window.Run(_ =>
            {
                window.Window.Present(frame);
                var renderer = window.Window.Renderer;
                return (
                    renderer.Capture(apart.Handle),
                    renderer.Capture(shared.Handle),
                    renderer.Capture(glow.Handle),
                    renderer.Capture(second.Handle)
                );
            });
            using (inTargets)
            using (inParts)
            using (glowOwn)
            using (glowShared)
            using (var original = Scene())
            {
                var (largest, changed) = (0, 0);
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    largest = Math.Max(largest, Difference(inTargets.GetPixel(x, y), inParts.GetPixel(x, y)));
                    // Counts pixels that the filters moved by more than 8 levels from the scene.
                    // More than a quarter of them, 9216 of 36864, must have moved, or the match
                    // above would prove little.
                    changed += Difference(inTargets.GetPixel(x, y), original.GetPixel(x, y)) > 8 ? 1 : 0;
                }
                Assert.True(largest <= 1, $"the picture from the parts differs by up to {largest} levels");
                Assert.True(changed > Width * Height / 4, $"the glow and the sharpening changed only {changed} pixels");
                // The glow itself, at the bright block on the left edge that borders the quarter copy.
                var glowLargest = 0;
                // The shared glow starts at column 128 of "second", so its column x is compared
                // with column 128 + x there.
                for (var y = 0; y < quarter.Height; y++)
                for (var x = 0; x < quarter.Width; x++)
                    glowLargest = Math.Max(
                        glowLargest,
                        Difference(glowOwn.GetPixel(x, y), glowShared.GetPixel(half.Width + x, y))
                    );
                Assert.True(glowLargest <= 1, $"the glow in its part differs by up to {glowLargest} levels");
                // The block covers scene rows 40 to 103, which are rows 10 to 25 of the
                // quarter-size glow, so row 18 at column 0 lies well inside it.
                Assert.True(glowOwn.GetPixel(0, quarter.Height / 2).Red > 60, "the block on the edge glows");
            }
        }
        finally
        {
            foreach (var texture in all)
                textures.Release(texture.Handle);
        }
    }

    // The bright filter's level in bands, each at the top of a row of tiles, against the level drawn whole as a part:
    // the blur up that reads it, tap by tap or two texels to a read, gives the same glow, also where bright texels lie
    // at the rows where one band ends and the next begins and at the level's edges. The rest of the banded target holds white, which a read from a wrong row would take in.
    [Fact]
    public void The_glow_read_from_the_bright_filter_drawn_in_bands_is_the_glow_of_the_level_drawn_whole()
    {
        // The eighth-size level is 80 x 45 and the quarter-size glow 160 x 90. The odd 45 rows
        // don't split evenly into bands, so the last band runs past the level's end.
        const int Wide = 640,
            High = 360;
        var (eighth, quarter) = (new Size(Wide / 8, High / 8), new Size(Wide / 4, High / 4));
        var bands = BloomPass.Bands(eighth.Height, quarter.Height);
        // Two bands of 23 rows make 46 and so cover the level's 45. The height of 89 has to fit
        // the 90 rows of the target.
        Assert.Equal((2, 23, 89), bands);
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        using var bitmap = new SKBitmap(new SKImageInfo(Wide, High, SKColorType.Rgba8888, SKAlphaType.Premul));
        // At an eighth of the size the long bar falls on rows 22 and 23, the last of the first
        // band and the first of the second. The narrow one covers rows 21 to 24, and the spots
        // rows 0 and 44.
        for (var y = 0; y < High; y++)
        for (var x = 0; x < Wide; x++)
        {
            // Bright bars across the band's last and first rows of the level, a spot at its top and its bottom edge.
            var bright =
                (x is >= 100 and < 300 && y is >= 176 and < 192)
                || (x is >= 400 and < 408 && y is >= 168 and < 200)
                || (x is >= 500 and < 520 && (y < 8 || y >= High - 8));
            bitmap.SetPixel(
                x,
                y,
                bright ? new SKColor(250, 240, 200) : new SKColor((byte)((x * 97 ^ y * 41) % 140), 60, 80)
            );
        }
        var scene = textures.Add("scene", bitmap);
        var picture = textures.AddTarget("picture", Wide, High);
        var whole = textures.AddTarget("whole", quarter.Width + eighth.Width, quarter.Height);
        var banded = textures.AddTarget("banded", quarter.Width + eighth.Width, quarter.Height);
        var glowWhole = textures.AddTarget("glow whole", quarter.Width, quarter.Height);
        var glowBanded = textures.AddTarget("glow banded", quarter.Width, quarter.Height);
        var glowPaired = textures.AddTarget("glow paired", quarter.Width, quarter.Height);
        Texture[] all = [scene, picture, whole, banded, glowWhole, glowBanded, glowPaired];
        try
        {
            Material Bloom(params string[] keywords) => BattleBloom.Material(shaders, 0.5f, keywords);

            var prefilter = Bloom("BLOOM_PREFILTER", "EIGHTH_SIZE");
            var wholePart = new Rectangle(new Point(quarter.Width, 0), eighth);
            // Spans both bands and the white rows between them, unlike wholePart, which is the
            // bare level. The shader therefore also needs the pieces vector to find a row.
            var bandsPart = new Rectangle(quarter.Width, 0, eighth.Width, bands.Height);
            Vector4 Part(Rectangle part, Texture target) =>
                new(
                    part.X / (float)target.Width,
                    part.Y / (float)target.Height,
                    part.Width / (float)target.Width,
                    part.Height / (float)target.Height
                );
            var wideWhole = Bloom("BLOOM_BLUR", "WIDE");
            wideWhole.SetVector(ShaderProperty.Id("_BloomLevelPart"), Part(wholePart, whole));
            var wideBanded = Bloom("BLOOM_BLUR", "WIDE", BloomPass.InPiecesKeyword);
            wideBanded.SetVector(ShaderProperty.Id("_BloomLevelPart"), Part(bandsPart, banded));
            // Rows in a band, distance between band tops, rows in the whole level and number of
            // bands, in that order: 23, the tile side, 45 and 2.
            wideBanded.SetVector(
                ShaderProperty.Id("_BloomLevelPieces"),
                new Vector4(bands.Rows, BloomPass.TileSide, eighth.Height, bands.Count)
            );
            var widePaired = Bloom("BLOOM_BLUR", "WIDE", BloomPass.InPiecesKeyword, BloomPass.PairedReadsKeyword);
            // The vectors are copied from the banded material, so the two differ only in how the
            // texels are read.
            foreach (var id in new[] { "_BloomLevelPart", "_BloomLevelPieces" })
                widePaired.SetVector(ShaderProperty.Id(id), wideBanded.GetVector(ShaderProperty.Id(id)));
            var pairs = new Vector4[BloomPass.PairedReadCount];
            // The blur size must equal the one given to the materials above, since the pairs are
            // worked out for it. The count must fill the array, or the blur would get entries that
            // were never set.
            Assert.Equal(BloomPass.PairedReadCount, BloomPass.PairedReads(0.5f, pairs));
            widePaired.SetVectorArray(ShaderProperty.Id("_BloomPairs"), pairs);
            var quads = new DrawList();
            for (var band = 0; band < bands.Count; band++)
            {
                // Each band carries a spare row above and below its own, so that a filtered read
                // at its border finds the true neighbour. The first quad holds level rows -1 to 23
                // and the second 22 to 46, 25 rows each, and the rows outside 0 to 44 give texture
                // coordinates below 0 or above 1.
                var first = band * bands.Rows - 1;
                quads.AddQuad(
                    picture.Handle,
                    new RectangleF(bandsPart.X, band * BloomPass.TileSide, eighth.Width, bands.Rows + 2),
                    new UvRect(0f, first / (float)eighth.Height, 1f, (first + bands.Rows + 2) / (float)eighth.Height),
                    PremultipliedColor.White,
                    prefilter,
                    BlendMode.Opaque
                );
            }

            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, picture.Handle));
            frame.Add(RenderStep.Clear(whole.Handle, PremultipliedColor.White));
            frame.Add(RenderStep.Clear(banded.Handle, PremultipliedColor.White));
            frame.Add(RenderStep.Blit(picture.Handle, whole.Handle, prefilter, viewport: wholePart));
            // Pixel space of the banded target makes the quads' coordinates count its texels, so
            // each level row lands on exactly one target row.
            frame.Add(RenderStep.Draw(banded.Handle, quads, RenderStep.PixelSpace(banded.Width, banded.Height)));
            frame.Add(RenderStep.Blit(whole.Handle, glowWhole.Handle, wideWhole));
            frame.Add(RenderStep.Blit(banded.Handle, glowBanded.Handle, wideBanded));
            frame.Add(RenderStep.Blit(banded.Handle, glowPaired.Handle, widePaired));

            var (fromWhole, fromBands, fromPairs) = window.Run(_ =>
            {
                window.Window.Present(frame);
                var renderer = window.Window.Renderer;
                return (
                    renderer.Capture(glowWhole.Handle),
                    renderer.Capture(glowBanded.Handle),
                    renderer.Capture(glowPaired.Handle)
                );
            });
            using (fromWhole)
            using (fromBands)
            using (fromPairs)
            {
                // The glow of the whole level is the measure for both others. Its own count of
                // texels with red above 40 shows that there is a glow to compare.
                var (largest, paired, glowing) = (0, 0, 0);
                for (var y = 0; y < quarter.Height; y++)
                for (var x = 0; x < quarter.Width; x++)
                {
                    largest = Math.Max(largest, Difference(fromWhole.GetPixel(x, y), fromBands.GetPixel(x, y)));
                    paired = Math.Max(paired, Difference(fromWhole.GetPixel(x, y), fromPairs.GetPixel(x, y)));
                    glowing += fromWhole.GetPixel(x, y).Red > 40 ? 1 : 0;
                }
                Assert.True(largest <= 1, $"the glow from the bands differs by up to {largest} levels");
                Assert.True(paired <= 1, $"the glow read in pairs differs by up to {paired} levels");
                Assert.True(glowing > 60, $"only {glowing} texels glow");
            }
        }
        finally
        {
            foreach (var texture in all)
                textures.Release(texture.Handle);
        }
    }

    // A dim pattern that changes from texel to texel, a bright block on the left edge, which in the first target lies
    // against the quarter copy's dark right edge, and a bright spot in the middle.
    private static SKBitmap Scene()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            // The block spans whole eighth-size texels, columns 0 to 2 and rows 5 to 12, so the
            // level's left edge is fully bright where a stray read would mix in the copy.
            var bright = (x < 24 && y is >= 40 and < 104) || (x is >= 120 and < 130 && y is >= 66 and < 76);
            var dim = new SKColor((byte)((x * 97 ^ y * 41) % 120), (byte)((y * 53 ^ x * 7) % 120), 50);
            // The last 8 columns are nearly black and become the last two columns of the quarter
            // copy, right beside the bright level. A read one texel too far left would darken the
            // glow by far more than one level.
            bitmap.SetPixel(
                x,
                y,
                bright ? new SKColor(250, 240, 200)
                    : x >= Width - 8 ? new SKColor(5, 5, 5)
                    : dim
            );
        }
        return bitmap;
    }
}
