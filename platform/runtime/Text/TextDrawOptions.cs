using Pellar.Rendering;

namespace Pellar.Text;

/// <summary>
/// How a laid-out text is drawn beyond its own colours: an outline around every glyph, as text over art has, and
/// the pictures its inline sprites name.
/// </summary>
public sealed record TextDrawOptions
{
    /// <summary>Width of the outline in interface units; 0 draws none.</summary>
    public float OutlineWidth { get; init; }

    public PremultipliedColor OutlineColor { get; init; } = PremultipliedColor.FromStraightRgba(0x171226FF);

    /// <summary>The picture of a named sprite, or null, in which case a placeholder frame is drawn.</summary>
    public Func<string, AtlasRegion?>? Sprites { get; init; }
}
