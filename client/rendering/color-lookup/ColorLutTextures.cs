using System.Numerics;
using Pellar.Rendering;
using SkiaSharp;

namespace Quellmark.Client.Rendering.ColorLookup;

/// <summary>
/// Makes colour lookup strips of the shape the lookup shader reads: 16 slices of 16 by 16 side by side, red across
/// each slice, green down it and blue from slice to slice, each texel the graded colour of its input.
/// </summary>
public static class ColorLutTextures
{
    public const int Size = 16;

    /// <summary>The slices of a widened strip: one for each of the 256 levels a picture's blue channel takes.</summary>
    public const int WideSlices = 256;

    public static TextureHandle Create(TextureStore textures, string name, Func<Vector3, Vector3> grade)
    {
        using var pixels = new SKBitmap(new SKImageInfo(Size * Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var b = 0; b < Size; b++)
        for (var g = 0; g < Size; g++)
        for (var r = 0; r < Size; r++)
        {
            var input = new Vector3(r, g, b) / (Size - 1);
            var output = Vector3.Clamp(grade(input), Vector3.Zero, Vector3.One) * 255f;
            pixels.SetPixel(
                b * Size + r,
                g,
                new SKColor((byte)MathF.Round(output.X), (byte)MathF.Round(output.Y), (byte)MathF.Round(output.Z))
            );
        }
        return textures.Add(name, pixels).Handle;
    }

    /// <summary>
    /// A strip of <see cref="WideSlices"/> slices made from one of the usual sixteen, each slice already blended from
    /// the two its blue level lies between, as the lookup shader blends them: one filtered read then grades a colour
    /// where the strip needs two, and a software renderer spends on each read as much as on the rest of the grade.
    /// Blue is then taken at the nearest of 256 levels, which moves a result by no more than rounding does. Null
    /// when <paramref name="strip"/> keeps no pixels or is not of the usual shape.
    /// </summary>
    public static Texture? Widen(TextureStore textures, Texture strip, string name)
    {
        if (strip.Pixels is not { } pixels || pixels.Width != Size * Size || pixels.Height != Size)
            return null;
        if (pixels.ColorType != SKColorType.Rgba8888)
            return null;
        using var wide = new SKBitmap(
            new SKImageInfo(Size * WideSlices, Size, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        var from = pixels.GetPixelSpan();
        var to = wide.GetPixelSpan();
        // A slice's row is one run of bytes in either strip, blended as a run without working out each byte's place:
        // the battle's first drawing frame widens its land's strip.
        const int SliceRow = Size * 4;
        for (var slice = 0; slice < WideSlices; slice++)
        {
            var blue = slice / (WideSlices - 1f) * (Size - 1);
            var below = (int)MathF.Floor(blue);
            var above = Math.Min(below + 1, Size - 1);
            var weight = blue - below;
            for (var g = 0; g < Size; g++)
            {
                var a = from.Slice(g * pixels.RowBytes + below * SliceRow, SliceRow);
                var b = from.Slice(g * pixels.RowBytes + above * SliceRow, SliceRow);
                var into = to.Slice(g * wide.RowBytes + slice * SliceRow, SliceRow);
                for (var i = 0; i < SliceRow; i++)
                    into[i] = (byte)MathF.Round(a[i] + (b[i] - a[i]) * weight);
            }
        }
        return textures.Add(name, wide);
    }

    /// <summary>
    /// A grade that warms the lights towards <paramref name="light"/>, cools the shadows towards
    /// <paramref name="shadow"/> and scales the saturation, as each land's light is.
    /// </summary>
    public static Func<Vector3, Vector3> SplitTone(Vector3 shadow, Vector3 light, float saturation, float contrast) =>
        c =>
        {
            var luminance = Vector3.Dot(c, new Vector3(0.2126f, 0.7152f, 0.0722f));
            var saturated = new Vector3(luminance) + (c - new Vector3(luminance)) * saturation;
            var toned = saturated * Vector3.Lerp(shadow, light, MathF.Sqrt(luminance));
            return new Vector3(0.5f) + (toned - new Vector3(0.5f)) * contrast;
        };
}
