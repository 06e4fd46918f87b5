namespace Pellar.Rendering;

/// <summary>
/// A small number that names a texture in a <see cref="TextureStore"/>; draw lists carry handles, never pixels.
/// The zero handle is the built-in white texel, so an untextured shape still samples white.
/// </summary>
public readonly record struct TextureHandle(int Id)
{
    public static TextureHandle White => new(0);

    public bool IsWhite => Id == 0;

    public override string ToString() => $"texture#{Id}";
}
