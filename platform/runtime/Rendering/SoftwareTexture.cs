using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// Premultiplied RGBA texels that the software rasteriser samples, borrowed from a bitmap or a target; or bytes of
/// coverage, each sampled as white at that coverage.
/// </summary>
internal readonly struct SoftwareTexture(
    byte[] texels,
    int width,
    int height,
    TextureFilter filter,
    bool coverage = false
)
{
    public static SoftwareTexture Of(SKBitmap bitmap, TextureFilter filter) =>
        new(bitmap.Bytes, bitmap.Width, bitmap.Height, filter, bitmap.ColorType == SKColorType.Alpha8);

    /// <summary>The premultiplied texel at (u, v), clamped to the edge, each channel from 0 to 1.</summary>
    public (float R, float G, float B, float A) Sample(float u, float v)
    {
        if (filter == TextureFilter.Point)
            return Texel((int)MathF.Floor(u * width), (int)MathF.Floor(v * height));
        var x = u * width - 0.5f;
        var y = v * height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var a = Texel(x0, y0);
        var b = Texel(x0 + 1, y0);
        var c = Texel(x0, y0 + 1);
        var d = Texel(x0 + 1, y0 + 1);
        return (Mix(a.R, b.R, c.R, d.R), Mix(a.G, b.G, c.G, d.G), Mix(a.B, b.B, c.B, d.B), Mix(a.A, b.A, c.A, d.A));

        float Mix(float p, float q, float r, float s) => (p + (q - p) * fx) * (1 - fy) + (r + (s - r) * fx) * fy;
    }

    private (float R, float G, float B, float A) Texel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        if (coverage)
        {
            var c = texels[y * width + x] / 255f;
            return (c, c, c, c);
        }
        var i = (y * width + x) * 4;
        return (texels[i] / 255f, texels[i + 1] / 255f, texels[i + 2] / 255f, texels[i + 3] / 255f);
    }
}
