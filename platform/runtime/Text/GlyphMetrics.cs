namespace Pellar.Text;

/// <summary>
/// One glyph of a face, measured in ems: its advance and its ink box relative to the pen on the baseline,
/// with y growing downwards (so <see cref="Top"/> is negative for ink above the baseline).
/// </summary>
public readonly record struct GlyphMetrics(ushort Id, float Advance, float Left, float Top, float Right, float Bottom)
{
    public bool HasInk => Right > Left && Bottom > Top;
}
