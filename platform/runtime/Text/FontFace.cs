namespace Pellar.Text;

/// <summary>
/// One typeface as layout and the glyph atlases see it: vertical metrics and glyphs in ems, so that measuring
/// does not depend on the size text is drawn at, and a rasteriser for the glyphs at a pixel size.
/// </summary>
public abstract class FontFace
{
    /// <summary>Slant of synthesised italics: x moves right by this much per unit of height above the baseline.</summary>
    public const float ItalicSlant = 0.2f;

    protected FontFace(string name)
    {
        Name = name;
        Bold = this;
    }

    public string Name { get; }

    /// <summary>Height above the baseline that a line reserves, in ems.</summary>
    public abstract float Ascent { get; }

    /// <summary>Depth below the baseline that a line reserves, in ems.</summary>
    public abstract float Descent { get; }

    /// <summary>Extra space between one line's descent and the next line's ascent, in ems.</summary>
    public abstract float LineGap { get; }

    /// <summary>Centre of an underline below the baseline, in ems (positive is down).</summary>
    public abstract float UnderlineOffset { get; }

    /// <summary>Centre of a strike-through line, in ems (negative: above the baseline).</summary>
    public abstract float StrikeOffset { get; }

    /// <summary>Thickness of underline and strike-through, in ems.</summary>
    public abstract float LineThickness { get; }

    /// <summary>The face to use for bold text; a face that is already bold answers itself.</summary>
    public FontFace Bold { get; internal set; }

    /// <summary>
    /// What a character that no face can draw is shown as, so that a missing glyph is seen instead of a gap.
    /// </summary>
    public abstract GlyphMetrics FallbackGlyph { get; }

    public abstract bool TryGetGlyph(int codepoint, out GlyphMetrics glyph);

    /// <summary>The change of advance between two neighbouring characters, in ems; 0 where the face has no pair.</summary>
    public abstract float Kerning(int left, int right);

    /// <summary>
    /// Draws a glyph at <paramref name="pixelSize"/> pixels to the em. A positive <paramref name="outline"/>
    /// draws the glyph grown by that many pixels on every side, the shape an outline is drawn with.
    /// </summary>
    public abstract GlyphBitmap Rasterise(ushort glyph, float pixelSize, bool italic, float outline);

    public override string ToString() => Name;
}
