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
