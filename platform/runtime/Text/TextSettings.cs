using Pellar.Graphics;

namespace Pellar.Text;

/// <summary>
/// Everything a text's layout depends on besides its characters. Lengths are interface units, the units of the
/// 1920x1080 canvas; the size text is drawn at on screen never changes its layout.
/// </summary>
public sealed record TextSettings
{
    private readonly FontSet? _fonts;

    /// <summary>The faces to set text in; the game's bundled typeface unless another set is given.</summary>
    public FontSet Fonts
    {
        get => _fonts ?? FontSet.Default;
        init => _fonts = value;
    }

    /// <summary>The face of text without a font tag; the set's regular face when unset.</summary>
    public FontFace? Font { get; init; }

    public float FontSize { get; init; } = 26f;

    /// <summary>Width of the box; lines wrap at it when <see cref="Wrap"/> is on.</summary>
    public float Width { get; init; } = float.PositiveInfinity;

    public float Height { get; init; } = float.PositiveInfinity;

    public bool Wrap { get; init; } = true;

    public TextAlign Align { get; init; } = TextAlign.Left;

    public TextVerticalAlign VerticalAlign { get; init; } = TextVerticalAlign.Top;

    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// <summary>Whether tags are read; when off the text is shown exactly as written.</summary>
    public bool RichText { get; init; } = true;

    public TextStyleSheet? Styles { get; init; }

    /// <summary>
    /// When on, the text takes the largest whole size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which
    /// it fits the box without breaking a word; sizes written in tags scale with it.
    /// </summary>
    public bool BestFit { get; init; }

    public float MinSize { get; init; } = 22f;

    public float MaxSize { get; init; } = 48f;

    /// <summary>Colour of text without a colour tag.</summary>
    public Color32 Color { get; init; } = new(255, 255, 255);

    /// <summary>
    /// Width over height of a named inline sprite, or null when the name is unknown; an unknown sprite keeps a
    /// square place, where a placeholder is drawn.
    /// </summary>
    public Func<string, float?>? SpriteAspect { get; init; }
}
