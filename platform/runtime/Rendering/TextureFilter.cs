namespace Pellar.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    Linear,
    Point,
}
