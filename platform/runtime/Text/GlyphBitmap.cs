namespace Pellar.Text;

/// <summary>
/// A rasterised glyph: straight 8-bit coverage, one byte per pixel, row by row, and where its top-left pixel sits
/// relative to the pen on the baseline, in pixels (y down).
/// </summary>
public sealed record GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage)
{
    public static GlyphBitmap Empty { get; } = new(0, 0, 0, 0, []);

    public bool IsEmpty => Width == 0 || Height == 0;
}
