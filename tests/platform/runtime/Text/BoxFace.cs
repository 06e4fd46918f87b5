namespace Pellar.Text.Tests;

/// <summary>
/// A face whose numbers can be worked by hand: every character is half an em wide with ink from 0.05 to 0.45
/// across and 0.7 em up; lines are 0.8 em above and 0.2 em below the baseline. "あ" is missing, so it falls back to a
/// glyph one em wide. Its bold twin is 0.6 em wide.
/// </summary>
internal sealed class BoxFace : FontFace
{
    private const ushort FallbackId = 999;
    private readonly float _advance;

    private BoxFace(string name, float advance)
        : base(name) => _advance = advance;

    public static FontSet CreateSet()
    {
        var regular = new BoxFace("Box-Regular", 0.5f);
        var bold = new BoxFace("Box-Bold", 0.6f);
        regular.Bold = bold;
        bold.Bold = bold;
        return new FontSet(regular, [bold]);
    }

    public override float Ascent => 0.8f;

    public override float Descent => 0.2f;

    public override float LineGap => 0f;

    public override float UnderlineOffset => 0.1f;

    public override float StrikeOffset => -0.3f;

    public override float LineThickness => 0.1f;

    public override GlyphMetrics FallbackGlyph => new(FallbackId, 1f, 0.1f, -0.7f, 0.9f, 0f);

    public override bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
    {
        glyph =
            codepoint == ' '
                ? new GlyphMetrics(1, _advance, 0f, 0f, 0f, 0f)
                : new GlyphMetrics((ushort)codepoint, _advance, 0.05f, -0.7f, _advance - 0.05f, 0f);
        return codepoint != 'あ';
    }

    public override float Kerning(int left, int right) => 0f;

    public override GlyphBitmap Rasterise(ushort glyph, float pixelSize, bool italic, float outline)
    {
        var width = (int)MathF.Ceiling(_advance * pixelSize + outline * 2);
        var height = (int)MathF.Ceiling(0.7f * pixelSize + outline * 2);
        var coverage = new byte[width * height];
        Array.Fill(coverage, (byte)255);
        return new GlyphBitmap(width, height, -(int)outline, -height + (int)outline, coverage);
    }
}
