/*
 * Checks the generated grain textures and the lookup that recovers their size and hash factor.
 * Each test fills its own TextureStore through NoiseTextures.Create. The first reads the pixels
 * back and compares grains by seed; the second changes one property at a time and expects HashOf
 * to return null.
 */
using Pellar.Rendering;
using Quellmark.Client.Rendering.FilmNoise;

namespace Quellmark.Client.Tests.Rendering.FilmNoise;

public sealed class NoiseTexturesTests
{
    [Fact]
    public void The_grain_is_opaque_grey_over_the_whole_range_tiles_and_is_the_same_every_time_for_a_seed()
    {
        var textures = new TextureStore();

        var grain = Pixels(textures, NoiseTextures.Create(textures, "grain a"));
        // Neither call passes a seed, so only the name differs and the pixels must match.
        var again = Pixels(textures, NoiseTextures.Create(textures, "grain b"));
        var other = Pixels(textures, NoiseTextures.Create(textures, "grain c", seed: 2));

        Assert.All(
            grain,
            pixel => Assert.True(pixel.Red == pixel.Green && pixel.Green == pixel.Blue && pixel.Alpha == 255)
        );
        Assert.True(grain.Min(p => p.Red) < 8 && grain.Max(p => p.Red) > 247, "the grain does not span the greys");
        Assert.Equal(grain, again);
        Assert.NotEqual(grain, other);
        Assert.Equal(TextureWrap.Repeat, textures.Get(NoiseTextures.Create(textures, "grain d", size: 16)).Wrap);
    }

    [Fact]
    public void Only_an_unchanged_grain_made_here_with_a_side_of_a_power_of_two_can_be_worked_out_from_its_hash()
    {
        var textures = new TextureStore();
        Texture Made(string name, int size = 256) => textures.Get(NoiseTextures.Create(textures, name, size, seed: 3));

        // Three times the constant exceeds 32 bits and wraps to 0x6150195D; unchecked is needed
        // because C# rejects an overflowing constant expression.
        Assert.Equal((256, unchecked(3u * 0xcb1ab31fu)), NoiseTextures.HashOf(Made("grain")));
        Assert.Equal((16, unchecked(3u * 0xcb1ab31fu)), NoiseTextures.HashOf(Made("small", 16)));
        Assert.Null(NoiseTextures.HashOf(Made("odd", 24)));
        Assert.Null(NoiseTextures.HashOf(textures.AddBlank("picture", 256, 256)));
        var painted = Made("painted");
        // No pixel is altered here: the mark alone must make HashOf give up.
        painted.MarkChanged();
        Assert.Null(NoiseTextures.HashOf(painted));
        var clamped = Made("clamped");
        clamped.Wrap = TextureWrap.Clamp;
        Assert.Null(NoiseTextures.HashOf(clamped));
        var sharp = Made("sharp");
        sharp.Filter = TextureFilter.Point;
        Assert.Null(NoiseTextures.HashOf(sharp));
    }

    private static SkiaSharp.SKColor[] Pixels(TextureStore textures, TextureHandle handle) =>
        textures.Get(handle).Pixels!.Pixels;
}
