namespace Pellar.Rendering;

/// <summary>
/// Everything that must be equal for two pieces of geometry to go out in one draw call: texture, material and its
/// per-renderer values, blending, clip and mask.
/// </summary>
public readonly record struct DrawState(
    TextureHandle Texture,
    Material? Material = null,
    PropertyBlock? Properties = null,
    BlendMode Blend = BlendMode.Premultiplied,
    ClipRegion? Clip = null,
    MaskRegion? Mask = null
);
