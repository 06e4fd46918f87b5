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

    private static SkiaSharp.SKColor[] Pixels(TextureStore textures, TextureHandle handle) =>
        textures.Get(handle).Pixels!.Pixels;
}
