using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Pellar.Text;

/// <summary>
/// A face read from a TrueType file through the 2D graphics library. Glyphs are measured unhinted, in ems, so that
/// the window and the headless host measure alike at every window size. Pairs are kerned from the face's own
/// positioning tables.
/// </summary>
public sealed class SkiaFontFace : FontFace, IDisposable
{
    // The replacement marks, tried in order for characters the face lacks; glyph 0 is the face's own
    // "missing" box, the last resort.
    private static readonly int[] FallbackCodepoints = ['\u25A1', '\uFFFD'];

    // Kerning alone is asked for: ligatures and contextual forms would change which glyph stands for a character,
    // and each character keeps its own glyph so that it can be coloured, hit and animated on its own.
    private static readonly Feature[] KerningOnly =
    [
        Feature.Parse("kern"),
        Feature.Parse("-liga"),
        Feature.Parse("-clig"),
        Feature.Parse("-calt"),
    ];

    private readonly SKTypeface _typeface;

    // The shaper reads the font file in place for as long as the face lives, so the bytes sit where the collector
    // never moves them; a blob over an ordinary array would point at freed memory after the next compaction.
    private readonly byte[] _shapingData;
    private readonly Blob _shapingBlob;
    private readonly Face _shapingFace;
    private readonly HarfBuzzSharp.Font _shapingFont;
    private readonly SKFont _measuringFont;
    private readonly float _unitsPerEm;
    private readonly Lock _gate = new();
    private readonly Dictionary<int, GlyphMetrics?> _glyphs = [];
    private readonly Dictionary<long, float> _kerning = [];

    public SkiaFontFace(string name, byte[] fontFile)
        : base(name)
    {
        using var data = SKData.CreateCopy(fontFile);
        _typeface =
            SKTypeface.FromData(data) ?? throw new InvalidDataException($"The font '{name}' is not a readable face.");
        _unitsPerEm = _typeface.UnitsPerEm;
        _shapingData = GC.AllocateArray<byte>(fontFile.Length, pinned: true);
        fontFile.CopyTo(_shapingData, 0);
        _shapingBlob = CreatePinnedBlob(_shapingData);
        _shapingFace = new Face(_shapingBlob, 0);
        _shapingFont = new HarfBuzzSharp.Font(_shapingFace);
        // Measuring at one em in font units keeps every metric exact before it is scaled.
        _measuringFont = CreateFont(_unitsPerEm);
        _measuringFont.GetFontMetrics(out var metrics);
        Ascent = -metrics.Ascent / _unitsPerEm;
        Descent = metrics.Descent / _unitsPerEm;
        LineGap = metrics.Leading / _unitsPerEm;
        LineThickness = (metrics.UnderlineThickness ?? _unitsPerEm / 14f) / _unitsPerEm;
        UnderlineOffset = (metrics.UnderlinePosition ?? _unitsPerEm / 10f) / _unitsPerEm + LineThickness / 2f;
        StrikeOffset = (metrics.StrikeoutPosition ?? -metrics.XHeight / 2f) / _unitsPerEm + LineThickness / 2f;
        FallbackGlyph = FindFallbackGlyph();
    }

    /// <summary>The face for drawing with Skia directly, as tools that compose sheets do.</summary>
    public SKTypeface Typeface => _typeface;

    public override float Ascent { get; }

    public override float Descent { get; }

    public override float LineGap { get; }

    public override float UnderlineOffset { get; }

    public override float StrikeOffset { get; }

    public override float LineThickness { get; }

    public override GlyphMetrics FallbackGlyph { get; }

    public override bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
    {
        lock (_gate)
        {
            if (!_glyphs.TryGetValue(codepoint, out var known))
            {
                var id = _measuringFont.GetGlyph(codepoint);
                known = id == 0 ? null : Measure(id);
                _glyphs[codepoint] = known;
            }
            glyph = known.GetValueOrDefault();
            return known.HasValue;
        }
    }

    public override float Kerning(int left, int right)
    {
        var key = (long)left << 32 | (uint)right;
        lock (_gate)
        {
            if (!_kerning.TryGetValue(key, out var adjustment))
            {
                adjustment = ShapePair(left, right);
                _kerning[key] = adjustment;
            }
            return adjustment;
        }
    }

    private float ShapePair(int left, int right)
    {
        using var buffer = new Buffer();
        buffer.AddCodepoints([left, right]);
        buffer.GuessSegmentProperties();
        _shapingFont.Shape(buffer, KerningOnly);
        if (buffer.Length != 2)
            return 0f;
        var glyph = buffer.GlyphInfos[0].Codepoint;
        var kerned = buffer.GlyphPositions[0].XAdvance;
        return (kerned - _shapingFont.GetHorizontalGlyphAdvance(glyph)) / _unitsPerEm;
    }

    public override GlyphBitmap Rasterise(ushort glyph, float pixelSize, bool italic, float outline)
    {
        using var font = CreateFont(pixelSize);
        using var path = font.GetGlyphPath(glyph);
        if (path is null || path.IsEmpty)
            return GlyphBitmap.Empty;
        if (italic)
            path.Transform(SKMatrix.CreateSkew(-ItalicSlant, 0f));

        var bounds = path.Bounds;
        // One spare pixel on each side keeps antialiased edges and bilinear sampling inside the glyph's cell.
        var grow = Math.Max(outline, 0f) + 1f;
        var x0 = (int)MathF.Floor(bounds.Left - grow);
        var y0 = (int)MathF.Floor(bounds.Top - grow);
        var width = (int)MathF.Ceiling(bounds.Right + grow) - x0;
        var height = (int)MathF.Ceiling(bounds.Bottom + grow) - y0;

        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint())
        {
            paint.IsAntialias = true;
            paint.Color = SKColors.White;
            if (outline > 0f)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = outline * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            canvas.Translate(-x0, -y0);
            canvas.DrawPath(path, paint);
        }
        return new GlyphBitmap(width, height, x0, y0, bitmap.Bytes);
    }

    public void Dispose()
    {
        _measuringFont.Dispose();
        _typeface.Dispose();
        _shapingFont.Dispose();
        _shapingFace.Dispose();
        _shapingBlob.Dispose();
    }

    private SKFont CreateFont(float size) =>
        new(_typeface, size)
        {
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
            Edging = SKFontEdging.Antialias,
        };

    private GlyphMetrics Measure(ushort id)
    {
        Span<ushort> glyphs = [id];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        _measuringFont.GetGlyphWidths(glyphs, widths, bounds, null);
        var box = bounds[0];
        return new GlyphMetrics(
            id,
            widths[0] / _unitsPerEm,
            box.Left / _unitsPerEm,
            box.Top / _unitsPerEm,
            box.Right / _unitsPerEm,
            box.Bottom / _unitsPerEm
        );
    }

    private static unsafe Blob CreatePinnedBlob(byte[] pinned)
    {
        fixed (byte* start = pinned)
            return new Blob((IntPtr)start, pinned.Length, MemoryMode.ReadOnly, releaseDelegate: null);
    }

    private GlyphMetrics FindFallbackGlyph()
    {
        foreach (var codepoint in FallbackCodepoints)
        {
            if (TryGetGlyph(codepoint, out var glyph) && glyph.HasInk)
                return glyph;
        }
        lock (_gate)
            return Measure(0);
    }
}
