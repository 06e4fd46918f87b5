using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// A picture inside a texture: the texture's handle, its pixel rectangle and its texture coordinates.
/// Images, glyphs and sprites all draw from regions, so that many of them share one texture and one batch.
/// </summary>
public readonly record struct AtlasRegion(TextureHandle Texture, Rectangle Pixels, UvRect Uv)
{
    public int Width => Pixels.Width;

    public int Height => Pixels.Height;

    /// <summary>The white texel as a region, for shapes without a picture.</summary>
    public static AtlasRegion White => new(TextureHandle.White, new Rectangle(0, 0, 1, 1), UvRect.Full);

    /// <summary>The part of this region at pixel rectangle <paramref name="inner"/>, measured from its top-left.</summary>
    public AtlasRegion Sub(Rectangle inner)
    {
        var (u0, v0) = Uv.Lerp((float)inner.Left / Width, (float)inner.Top / Height);
        var (u1, v1) = Uv.Lerp((float)inner.Right / Width, (float)inner.Bottom / Height);
        var pixels = new Rectangle(Pixels.X + inner.X, Pixels.Y + inner.Y, inner.Width, inner.Height);
        return new AtlasRegion(Texture, pixels, new UvRect(u0, v0, u1, v1));
    }
}
