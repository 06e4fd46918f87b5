using System.Numerics;
using Pellar.Graphics;

namespace Pellar.Text;

/// <summary>
/// One laid-out character in the box's space (origin at the top-left, y down): where its pen stood on the
/// baseline, how far it advanced, and the quad its glyph or sprite covers.
/// </summary>
public readonly record struct CharacterInfo
{
    public int Codepoint { get; init; }

    public CharacterKind Kind { get; init; }

    public int Line { get; init; }

    /// <summary>Whether the character draws anything: it has ink and its line is shown.</summary>
    public bool IsVisible { get; init; }

    /// <summary>The pen on the baseline, raised or lowered by any vertical offset.</summary>
    public Vector2 Origin { get; init; }

    public float Advance { get; init; }

    /// <summary>Top-left corner of the glyph's quad.</summary>
    public Vector2 QuadMin { get; init; }

    /// <summary>Bottom-right corner of the glyph's quad.</summary>
    public Vector2 QuadMax { get; init; }

    public FontFace Face { get; init; }

    public ushort Glyph { get; init; }

    public float Size { get; init; }

    public bool Italic { get; init; }

    public Color32 Color { get; init; }

    /// <summary>Index into <see cref="TextLayout.Links"/>, or -1.</summary>
    public int Link { get; init; }

    public string? Sprite { get; init; }
}
