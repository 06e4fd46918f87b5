namespace Pellar.Rendering;

/// <summary>What a texture reads outside its edges: the edge texel, or the texture again as a tile.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
