/*
 * Draws small made-up pictures through the picture filter shaders in two ways and checks that the
 * results agree to within a few colour levels. Each test uploads its pictures, sets up one
 * material or chain of materials as the reference and another as the draw under test, and adds
 * both to one RenderFrame as blits. The order of the blits matters wherever one reads a target
 * that an earlier one filled. The frame is presented and its targets captured inside window.Run,
 * and the captures are then compared pixel by pixel. Textures and targets live in the shared
 * window's store, so the tests release them in finally blocks.
 */
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Tests.Rendering;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The game's combined picture filter against its parts: the chromatic aberration, the colour lookup and the film
/// grain drawn in one go give the picture that drawing them one after another, in that order, gives.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PictureFilterShaderTests(WindowFixture window)
{
    /// <summary>
    /// The scenes and full-size targets share this size, and LargestDifference walks exactly this
    /// area. Half of it is 80x45; a quarter is 40x22, as 90 / 4 rounds down.
    /// </summary>
    private const int Width = 160;
    private const int Height = 90;

    /// <summary>
    /// Targets 0 to 2 hold the chain of separate filters, one step each, and target 3 the combined
    /// draw made straight from the scene; only targets 2 and 3 are compared.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_filters_drawn_at_once_give_the_picture_they_give_one_after_another(bool allChannels)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var scene = textures.Add("scene", Scene());
        var lut = textures.Add("lut", Lookup());
        var grain = textures.Add("grain", Grain());
        // The grain is only 4x4 texels, so it has to tile: a coordinate past its edge comes round
        // to the other side instead of sticking to the last texel.
        grain.Wrap = TextureWrap.Repeat;
        var targets = Enumerable.Range(0, 4).Select(i => textures.AddTarget($"filtered {i}", Width, Height)).ToArray();
        try
        {
            var lookUp = Filter(shaders, "Brimvale/Special/ColorLut");
            var aberration = Filter(shaders, "Brimvale/Special/ChromaticAberration");
            var noise = Filter(shaders, "Brimvale/Special/Noise");
            var combined = Filter(shaders, "Brimvale/Special/PictureFilters");
            // The combined shader keeps its filters behind keywords, so each filter of the chain
            // has to be switched on here; the separate shaders need none for their basic form.
            foreach (var keyword in new[] { "COLOR_LUT", "ABERRATION", "FILM_NOISE" })
                combined.EnableKeyword(keyword);
            if (allChannels)
            {
                aberration.EnableKeyword("ABERRATION_ALL");
                combined.EnableKeyword("ABERRATION_ALL");
            }
            // The last component repeats the choice made by ABERRATION_ALL, so keyword and
            // settings agree in both cases.
            var settings = new Vector4(1.5f, 1f, 0.3f, allChannels ? 1f : 0f);
            // All four materials get the same full set of values, whichever of them their own
            // shader uses, so the chain and the combined draw cannot come to differ through their
            // settings.
            foreach (var material in new[] { lookUp, aberration, noise, combined })
            {
                material.SetTexture(ShaderProperty.Id("_ColorLutTexture"), lut.Handle);
                material.SetFloat(ShaderProperty.Id("_LutOpacity"), 0.8f);
                material.SetVector(ShaderProperty.Id("_SettingsChromaticAberration"), settings);
                material.SetTexture(ShaderProperty.Id("_NoiseTexture"), grain.Handle);
                material.SetVector(ShaderProperty.Id("_NoiseSettings"), new Vector4(3f, 1f, 0.3f, 1f));
                material.SetVector(ShaderProperty.Id("_NoiseSettings2"), new Vector4(10f, 200f, 255f, 90f));
                material.SetFloat(ShaderProperty.Id("_NoiseTime"), 1.25f);
            }
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            // Each step reads the target the step before it filled, so the order of these lines is
            // the order of the filters; swapping two would grade or grain the picture before its
            // colours are shifted.
            frame.Add(RenderStep.Blit(scene.Handle, targets[0].Handle, aberration));
            frame.Add(RenderStep.Blit(targets[0].Handle, targets[1].Handle, lookUp));
            frame.Add(RenderStep.Blit(targets[1].Handle, targets[2].Handle, noise));
            frame.Add(RenderStep.Blit(scene.Handle, targets[3].Handle, combined));

            var (apart, together) = Drawn(frame, targets[2], targets[3]);
            using (apart)
            using (together)
            {
                // Counts the pixels that moved more than 8 levels from the plain scene. Two draws
                // that both did nothing would agree perfectly, so more than 7200 of the 14400
                // pixels must have changed for the comparison to mean anything.
                var changed = 0;
                using var original = Scene();
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    if (Difference(together.GetPixel(x, y), original.GetPixel(x, y)) > 8)
                        changed++;
                // The steps apart round to eight bits between them: a few levels at most.
                var largest = LargestDifference(apart, together);
                Assert.True(largest <= 3, $"the combined filter differs by up to {largest} levels");
                Assert.True(changed > Width * Height / 2, $"only {changed} pixels were filtered");
            }
        }
        finally
        {
            foreach (var texture in targets.Append(scene).Append(lut).Append(grain))
                textures.Release(texture.Handle);
        }
    }

    /// <summary>
    /// The empty callback leaves the combined material with COLOR_LUT alone, so both draws should
    /// do nothing but look up each pixel's colour. The scene's blue jumps between 30 and 230 every
    /// 20 columns, far beyond the one level allowed for rounding.
    /// </summary>
    [Fact]
    public void Without_the_aberration_the_filters_grade_each_pixel_s_own_texel()
    {
        var (filtered, own) = GradedApartAndCombined(Scene(), (_, _) => { });
        using (filtered)
        using (own)
        {
            // A texel read a row or a column away shows at once on the stripes' edges.
            var largest = LargestDifference(filtered, own);
            Assert.True(largest <= 1, $"the graded own texel differs by up to {largest} levels");
        }
    }

    /// <summary>
    /// Blue is the pixel's number, counted row by row, modulo 256, so the 14400 pixels run through
    /// all 256 levels some 56 times, while red and green move in steps of 37 and 53.
    /// </summary>
    [Fact]
    public void The_widened_strip_read_once_grades_within_a_level_of_the_strip_read_twice()
    {
        // Every blue level, across reds and greens that fall between the strip's texels.
        var scene = Bitmap(
            Width,
            Height,
            (x, y) => new SKColor((byte)(x * 37 % 256), (byte)(y * 53 % 256), (byte)((x + y * Width) % 256))
        );
        var (strip, widened) = GradedApartAndCombined(
            scene,
            (combined, wide) =>
            {
                // COLOR_LUT is already on from the helper; this keyword comes on top of it, and
                // the widened texture is bound beside the plain strip, not in place of it.
                combined.EnableKeyword("COLOR_LUT_WIDE");
                combined.SetTexture(ShaderProperty.Id("_ColorLutWide"), wide.Handle);
            }
        );
        using (strip)
        using (widened)
        {
            var largest = LargestDifference(strip, widened);
            Assert.True(largest <= 1, $"the widened strip grades up to {largest} levels away");
            // The strip turns the channels round: blue comes out as red, so a grade that did nothing would show.
            var blue = (5 + 7 * Width) % 256;
            // At (5, 7) the scene's blue is (5 + 1120) % 256 = 101, so the graded red must lie
            // between 100 and 102. The scene's own red there is 5 * 37 = 185, which an ungraded
            // picture would show.
            Assert.InRange(strip.GetPixel(5, 7).Red, blue - 1, blue + 1);
        }
    }

    // Grades the scene through the colour lookup on its own and through the combined filters with only the lookup
    // on; the combined material is set up further with the strip widened from the lookup.
    private (SKBitmap Apart, SKBitmap Combined) GradedApartAndCombined(
        SKBitmap picture,
        Action<Material, Texture> setUp
    )
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var scene = textures.Add("scene", picture);
        var lut = textures.Add("lut", Lookup());
        // Widen may return null by its type; the tests count on the 256x16 strip from Lookup being
        // one that it can widen.
        var wide = Quellmark.Client.Rendering.ColorLookup.ColorLutTextures.Widen(textures, lut, "wide")!;
        var targets = Enumerable.Range(0, 2).Select(i => textures.AddTarget($"graded {i}", Width, Height)).ToArray();
        try
        {
            var lookUp = Filter(shaders, "Brimvale/Special/ColorLut");
            var combined = Filter(shaders, "Brimvale/Special/PictureFilters");
            combined.EnableKeyword("COLOR_LUT");
            foreach (var material in new[] { lookUp, combined })
            {
                material.SetTexture(ShaderProperty.Id("_ColorLutTexture"), lut.Handle);
                // Full opacity, so that none of the scene's own colour is mixed into the grade;
                // the check that blue comes out as red within one level depends on it.
                material.SetFloat(ShaderProperty.Id("_LutOpacity"), 1f);
            }
            // Called after the common settings, so that whatever the callback sets on the combined
            // material has the last word.
            setUp(combined, wide);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, targets[0].Handle, lookUp));
            frame.Add(RenderStep.Blit(scene.Handle, targets[1].Handle, combined));
            // The captures are taken before the finally block releases the targets, and the two
            // bitmaps are then the caller's to dispose.
            return Drawn(frame, targets[0], targets[1]);
        }
        finally
        {
            foreach (var texture in targets.Append(scene).Append(lut).Append(wide))
                textures.Release(texture.Handle);
        }
    }

    /// <summary>
    /// Draws the grain three times over the same scene: without the curve keyword, with it at a
    /// contrast of 1, and with it at 3. The first two must agree within a level; the third must
    /// stray by at least 8, which shows that the curve is at work and that the first comparison
    /// could have failed.
    /// </summary>
    [Fact]
    public void The_grain_without_its_mask_s_curve_is_the_grain_with_it_at_a_contrast_of_1()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var scene = textures.Add("scene", Scene());
        var grain = textures.Add("grain", Grain());
        grain.Wrap = TextureWrap.Repeat;
        var targets = Enumerable.Range(0, 3).Select(i => textures.AddTarget($"grained {i}", Width, Height)).ToArray();
        try
        {
            // Makes a new material on each call, because the three draws go into one frame and
            // each needs its own keyword and contrast. The contrast travels as the last component
            // of _NoiseSettings.
            Material Grained(bool curve, float contrast)
            {
                var material = Filter(shaders, "Brimvale/Special/Noise");
                if (curve)
                    material.EnableKeyword("FILM_NOISE_CURVE");
                material.SetTexture(ShaderProperty.Id("_NoiseTexture"), grain.Handle);
                material.SetVector(ShaderProperty.Id("_NoiseSettings"), new Vector4(3f, 1f, 0.4f, contrast));
                // The mask runs from a half to a tenth over the scene's luminance, so that its bend shows.
                material.SetVector(ShaderProperty.Id("_NoiseSettings2"), new Vector4(0f, 255f, 128f, 25f));
                material.SetFloat(ShaderProperty.Id("_NoiseTime"), 1.25f);
                return material;
            }
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, targets[0].Handle, Grained(curve: false, 1f)));
            frame.Add(RenderStep.Blit(scene.Handle, targets[1].Handle, Grained(curve: true, 1f)));
            frame.Add(RenderStep.Blit(scene.Handle, targets[2].Handle, Grained(curve: true, 3f)));

            // Drawn captures only two targets, so this test presents the frame and takes its three
            // pictures itself.
            var (straight, curved, bent) = window.Run(_ =>
            {
                window.Window.Present(frame);
                var renderer = window.Window.Renderer;
                return (
                    renderer.Capture(targets[0].Handle),
                    renderer.Capture(targets[1].Handle),
                    renderer.Capture(targets[2].Handle)
                );
            });
            using (straight)
            using (curved)
            using (bent)
            {
                var largest = LargestDifference(straight, curved);
                Assert.True(largest <= 1, $"the grain without the curve differs by up to {largest} levels");
                Assert.True(LargestDifference(straight, bent) >= 8, "a contrast of 3 does not bend the mask");
            }
        }
        finally
        {
            foreach (var texture in targets.Append(scene).Append(grain))
                textures.Release(texture.Handle);
        }
    }

    [Theory]
    // The game's scale, a texel to a pixel or so ...
    [InlineData(3f, false)]
    // ... and the texture spread wide, each pixel between texels, where the blend of the four shows ...
    [InlineData(0.2f, false)]
    // ... and the grain's own draw, which it makes when no other filter draws with it.
    [InlineData(0.2f, true)]
    public void The_grain_worked_out_from_its_hash_is_the_grain_read_from_its_texture(float scale, bool alone)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // An even grey, so that any variation in the output comes from the grain; the check on the
        // spread of reds below relies on that.
        var scene = textures.Add("scene", Bitmap(Width, Height, (_, _) => new SKColor(128, 128, 128)));
        var handle = Quellmark.Client.Rendering.FilmNoise.NoiseTextures.Create(textures, "grain", seed: 7);
        // The side and seed term are asked of the created texture itself, so the hashed draw works
        // from the values that belong to the very texture the other draw reads.
        var (side, seedTerm) = Quellmark.Client.Rendering.FilmNoise.NoiseTextures.HashOf(textures.Get(handle))!.Value;
        var targets = Enumerable.Range(0, 2).Select(i => textures.AddTarget($"grained {i}", Width, Height)).ToArray();
        try
        {
            Material Grained(bool hashed)
            {
                // The grain's own shader draws it without a keyword, while the combined shader
                // needs FILM_NOISE to switch it on. FILM_NOISE_HASH is set in the same way on
                // either.
                var material = Filter(shaders, alone ? "Brimvale/Special/Noise" : "Brimvale/Special/PictureFilters");
                if (!alone)
                    material.EnableKeyword("FILM_NOISE");
                if (hashed)
                    material.EnableKeyword("FILM_NOISE_HASH");
                material.SetTexture(ShaderProperty.Id("_NoiseTexture"), handle);
                // The seed term goes over in two 16-bit halves, because a float holds whole
                // numbers exactly only up to 2^24. A term of 0x12345678, for example, is sent as
                // 4660 and 22136, and both arrive unrounded.
                material.SetVector(
                    ShaderProperty.Id("_NoiseHash"),
                    new Vector4(side, seedTerm >> 16, seedTerm & 0xffff, 0f)
                );
                // At full strength the grain spans a hundred levels and more, so that a texel read wrong shows.
                material.SetVector(ShaderProperty.Id("_NoiseSettings"), new Vector4(scale, 1f, 1f, 1f));
                material.SetVector(ShaderProperty.Id("_NoiseSettings2"), new Vector4(0f, 255f, 255f, 255f));
                material.SetFloat(ShaderProperty.Id("_NoiseTime"), 1.25f);
                return material;
            }
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, targets[0].Handle, Grained(hashed: false)));
            frame.Add(RenderStep.Blit(scene.Handle, targets[1].Handle, Grained(hashed: true)));

            var (read, hashed) = Drawn(frame, targets[0], targets[1]);
            using (read)
            using (hashed)
            {
                var largest = LargestDifference(read, hashed);
                Assert.True(largest <= 2, $"the hashed grain differs from the read one by up to {largest} levels");
                // Guards against two flat pictures that agree because no grain was drawn. The
                // index i is unrolled into column i % 160 and row i / 160, so 165 is pixel (5, 1).
                var reds = Enumerable
                    .Range(0, Width * Height)
                    .Select(i => (int)read.GetPixel(i % Width, i / Width).Red)
                    .ToArray();
                Assert.True(reds.Max() - reds.Min() > 100, $"the grain spans only {reds.Min()} to {reds.Max()}");
            }
        }
        finally
        {
            foreach (var texture in targets.Append(scene))
                textures.Release(texture.Handle);
            // Released by itself because NoiseTextures.Create gives back a handle, not a Texture
            // that could join the list above.
            textures.Release(handle);
        }
    }

    /// <summary>
    /// The reference copies the scene, adds the glow over it with the bloom shader's own apply pass
    /// and then grades the sum. The combined material does both from the scene in one draw, so it
    /// must add the glow before the lookup to match.
    /// </summary>
    [Fact]
    public void The_bloom_s_glow_added_in_the_filters_draw_gives_the_picture_its_own_composite_gives()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var scene = textures.Add("scene", Scene());
        var lut = textures.Add("lut", Lookup());
        // A quarter-size glow, bright enough in places to push the picture past full brightness.
        var glow = textures.Add(
            "glow",
            Bitmap(Width / 4, Height / 4, (x, y) => new SKColor((byte)(x * 6), 90, (byte)(y * 10)))
        );
        var targets = Enumerable.Range(0, 3).Select(i => textures.AddTarget($"glowing {i}", Width, Height)).ToArray();
        try
        {
            // Built without the Filter helper, whose opaque blend would replace the copied scene
            // with the glow instead of adding to it.
            var apply = new Material(shaders.Get("Brimvale/Special/Bloom")) { Blend = BlendMode.Additive };
            apply.EnableKeyword("BLOOM_APPLY");
            var lookUp = Filter(shaders, "Brimvale/Special/ColorLut");
            var combined = Filter(shaders, "Brimvale/Special/PictureFilters");
            combined.EnableKeyword("COLOR_LUT");
            combined.EnableKeyword("BLOOM");
            foreach (var material in new[] { apply, lookUp, combined })
            {
                material.SetTexture(ShaderProperty.Id("_BloomTexture"), glow.Handle);
                material.SetVector(ShaderProperty.Id("_BlurSettingsBloom"), new Vector4(1f, 1.5f, 0f, 0f));
                material.SetTexture(ShaderProperty.Id("_ColorLutTexture"), lut.Handle);
                material.SetFloat(ShaderProperty.Id("_LutOpacity"), 0.8f);
            }
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, targets[0].Handle));
            // The scene must already be in target 0, as this step adds to what is there. A sum
            // past 255 is cut off in that eight-bit target, say 230 + 200 to 255, before the
            // lookup reads it; the combined draw has to limit its sum likewise.
            frame.Add(RenderStep.Blit(glow.Handle, targets[0].Handle, apply));
            frame.Add(RenderStep.Blit(targets[0].Handle, targets[1].Handle, lookUp));
            frame.Add(RenderStep.Blit(scene.Handle, targets[2].Handle, combined));

            var (apart, together) = Drawn(frame, targets[1], targets[2]);
            using (apart)
            using (together)
            {
                var largest = LargestDifference(apart, together);
                Assert.True(largest <= 3, $"the glow added in the filters' draw differs by up to {largest} levels");
            }
        }
        finally
        {
            foreach (var texture in targets.Append(scene).Append(lut).Append(glow))
                textures.Release(texture.Handle);
        }
    }

    [Theory]
    // Read from the picture at half its size ...
    [InlineData(false)]
    // ... or texel for texel from a copy made at half the size.
    [InlineData(true)]
    public void The_bright_filter_at_half_size_reads_once_what_its_four_reads_give(bool fromCopy)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // Texels that change from one to the next, so that each read must take its own four.
        var scene = textures.Add(
            "scene",
            Bitmap(Width, Height, (x, y) => new SKColor((byte)(x * 97 ^ y * 41), (byte)(y * 53 ^ x * 7), (byte)(x * y)))
        );
        var picture = textures.AddTarget("picture", Width, Height);
        var half = textures.AddTarget("half", Width / 2, Height / 2);
        var fourReads = textures.AddTarget("four reads", Width / 2, Height / 2);
        var oneRead = textures.AddTarget("one read", Width / 2, Height / 2);
        try
        {
            // With a null keyword the material is the reference, which takes four reads for each
            // output pixel; SAME_SIZE or HALF_SIZE selects the single read under test.
            Material Prefilter(string? keyword)
            {
                var material = Filter(shaders, "Brimvale/Special/Bloom");
                material.EnableKeyword("BLOOM_PREFILTER");
                if (keyword is not null)
                    material.EnableKeyword(keyword);
                // A threshold of 0.4 with a knee of 0.2: dark parts drop out, the rest passes on a soft knee.
                material.SetVector(ShaderProperty.Id("_FilterBloom"), new Vector4(0.4f, 0.2f, 0.4f, 0.25f / 0.2f));
                return material;
            }
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, picture.Handle));
            // Halving the size puts each output pixel's centre on the corner where four texels
            // meet: pixel (0, 0) samples at (1, 1), between columns 0 and 1 and rows 0 and 1. A
            // linearly filtered read there is the average of the four.
            frame.Add(RenderStep.Blit(picture.Handle, half.Handle));
            frame.Add(RenderStep.Blit(picture.Handle, fourReads.Handle, Prefilter(null)));
            // Source and keyword belong together: SAME_SIZE reads the half-size copy, whose texels
            // are already averaged, and HALF_SIZE reads the full picture. The reference reads the
            // full picture in both cases.
            if (fromCopy)
                frame.Add(RenderStep.Blit(half.Handle, oneRead.Handle, Prefilter("SAME_SIZE")));
            else
                frame.Add(RenderStep.Blit(picture.Handle, oneRead.Handle, Prefilter("HALF_SIZE")));

            var (four, one) = Drawn(frame, fourReads, oneRead);
            using (four)
            using (one)
            {
                // LargestDifference walks the full 160x90, and these targets are 80x45, so the
                // comparison has a loop of its own.
                var largest = 0;
                var bright = 0;
                for (var y = 0; y < Height / 2; y++)
                for (var x = 0; x < Width / 2; x++)
                {
                    largest = Math.Max(largest, Difference(four.GetPixel(x, y), one.GetPixel(x, y)));
                    if (four.GetPixel(x, y).Red > 20)
                        bright++;
                }
                Assert.True(largest <= 1, $"the single read differs by up to {largest} levels");
                // Of the 3600 pixels, at least one must pass the filter and at least one must not;
                // an all-dark or all-bright result would agree without the threshold having been
                // tried.
                Assert.InRange(bright, 1, Width * Height / 4 - 1);
            }
        }
        finally
        {
            foreach (var texture in new[] { scene, picture, half, fourReads, oneRead })
                textures.Release(texture.Handle);
        }
    }

    // Draws the frame, then takes the pictures the steps apart and the draw at once left.
    private (SKBitmap Apart, SKBitmap Together) Drawn(RenderFrame frame, Texture apart, Texture together) =>
        window.Run(_ =>
        {
            // The captures follow in the same window.Run call as the frame, so they read what this
            // frame left in the targets.
            window.Window.Present(frame);
            return (window.Window.Renderer.Capture(apart.Handle), window.Window.Renderer.Capture(together.Handle));
        });

    /// <summary>
    /// Returns the worst single pixel, not an average, so that one misread texel is enough to fail
    /// a test; 0 means the pictures match. Both pictures must be at least Width by Height.
    /// </summary>
    private static int LargestDifference(SKBitmap a, SKBitmap b)
    {
        var largest = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            largest = Math.Max(largest, Difference(a.GetPixel(x, y), b.GetPixel(x, y)));
        return largest;
    }

    /// <summary>
    /// Opaque blending makes the draw replace whatever the target held, so the result depends on
    /// the source alone. Each call gives a new material, so keywords switched on for one do not
    /// carry over to another.
    /// </summary>
    private static Material Filter(ShaderLibrary shaders, string name) =>
        new(shaders.Get(name)) { Blend = BlendMode.Opaque };

    // Gradients with hard-edged stripes, so that the aberration has edges to shift.
    private static SKBitmap Scene() =>
        Bitmap(
            Width,
            Height,
            (x, y) => new SKColor((byte)(x * 255 / Width), (byte)(y * 255 / Height), (byte)(x / 20 % 2 * 200 + 30))
        );

    // Sixteen slices of 16x16 that turn the channels round: red becomes green, green blue, blue red.
    private static SKBitmap Lookup() =>
        Bitmap(256, 16, (x, y) => new SKColor((byte)(x / 16 * 17), (byte)(x % 16 * 17), (byte)(y * 17)));

    /// <summary>
    /// Red alone varies, in steps of 17 from 0 to 255: texel (2, 1) gives (14 + 13) % 16 = 11, and
    /// 11 * 17 = 187.
    /// </summary>
    private static SKBitmap Grain() => Bitmap(4, 4, (x, y) => new SKColor((byte)((x * 7 + y * 13) % 16 * 17), 0, 0));

    private static SKBitmap Bitmap(int width, int height, Func<int, int, SKColor> colour) =>
        TestPictures.Of(width, height, colour);
}
