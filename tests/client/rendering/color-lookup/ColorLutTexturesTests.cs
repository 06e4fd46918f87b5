/*
 * Checks how a strip of colour lookup slices is widened into one slice per blue level. The
 * expected pixels are recomputed from the strip by blending its two neighbouring slices, then
 * compared with the widened texture at a few red and green positions. Inputs that cannot be
 * widened must give null.
 */
using Pellar.Rendering;
using Quellmark.Client.Rendering.ColorLookup;
using SkiaSharp;

namespace Quellmark.Client.Tests.Rendering.ColorLookup;

public sealed class ColorLutTexturesTests
{
    /// <summary>
    /// A level sits at level * 15 / 255 on the strip: 17 gives exactly 1, while 100 gives 5.88, so
    /// slices 5 and 6 are blended with a weight of 0.88.
    /// </summary>
    [Theory]
    // Blue levels that land on a slice of the strip copy it; those between blend the two slices around them.
    [InlineData(0, 0, 0f)]
    [InlineData(17, 1, 0f)]
    [InlineData(255, 15, 0f)]
    [InlineData(8, 0, 8f * 15f / 255f)]
    [InlineData(100, 5, 100f * 15f / 255f - 5f)]
    public void A_widened_slice_is_the_strip_s_two_slices_around_its_blue_level_blended(
        int level,
        int below,
        float weight
    )
    {
        var textures = new TextureStore();
        // Each slice has a red of its own, and green and blue that run across and down it.
        var strip = textures.Get(ColorLutTextures.Create(textures, "strip", c => new(c.Z * c.Z, c.X, c.Y)));

        var wide = ColorLutTextures.Widen(textures, strip, "wide")!;

        Assert.Equal(
            (ColorLutTextures.Size * ColorLutTextures.WideSlices, ColorLutTextures.Size),
            (wide.Width, wide.Height)
        );
        // The last slice has no neighbour above, so it is clamped to itself; its weight is 0 in
        // any case.
        var above = Math.Min(below + 1, ColorLutTextures.Size - 1);
        foreach (var (r, g) in new[] { (0, 0), (7, 3), (15, 15) })
        {
            // Slices lie side by side, so x is the slice number times the slice size plus red, and
            // y is green.
            var a = strip.Pixels!.GetPixel(below * ColorLutTextures.Size + r, g);
            var b = strip.Pixels!.GetPixel(above * ColorLutTextures.Size + r, g);
            var got = wide.Pixels!.GetPixel(level * ColorLutTextures.Size + r, g);
            Assert.Equal(Blend(a.Red, b.Red, weight), got.Red);
            Assert.Equal(Blend(a.Green, b.Green, weight), got.Green);
            Assert.Equal(Blend(a.Blue, b.Blue, weight), got.Blue);
            Assert.Equal(255, got.Alpha);
        }
    }

    [Fact]
    public void A_texture_of_another_shape_or_without_pixels_is_not_widened()
    {
        var textures = new TextureStore();
        using var square = new SKBitmap(new SKImageInfo(16, 16));

        // The square has pixels but the wrong width; the target is wide enough but holds no
        // pixels.
        Assert.Null(ColorLutTextures.Widen(textures, textures.Add("square", square), "wide"));
        Assert.Null(ColorLutTextures.Widen(textures, textures.AddTarget("target", 256, 16), "wide"));
    }

    /// <summary>
    /// The bytes widen to int before the subtraction, so a falling channel gives a negative
    /// difference instead of wrapping.
    /// </summary>
    private static byte Blend(byte a, byte b, float weight) => (byte)MathF.Round(a + (b - a) * weight);
}
