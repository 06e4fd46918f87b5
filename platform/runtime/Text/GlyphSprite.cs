using Pellar.Rendering;

namespace Pellar.Text;

/// <summary>A glyph packed in an atlas, and where its top-left pixel sits relative to the pen, in screen pixels.</summary>
public readonly record struct GlyphSprite(AtlasRegion Region, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Region.Width == 0 || Region.Height == 0;
}
