namespace Pellar.Rendering;

/// <summary>What each texel of a texture holds.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes: premultiplied red, green, blue and alpha.</summary>
    Rgba,

    /// <summary>
    /// One byte of coverage, sampled as white at that coverage, premultiplied (every channel the coverage), so that a
    /// vertex colour tints it as it would an RGBA picture of the same: glyphs, which are only coverage.
    /// </summary>
    Coverage,
}
