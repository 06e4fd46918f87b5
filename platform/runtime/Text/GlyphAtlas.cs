using System.Collections.Concurrent;
using System.Globalization;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Text;

/// <summary>
/// Glyphs rasterised at the size they take on screen and packed into atlas pages, so that text is crisp at every
/// window size. A new scale drops every page and starts again. Rasterising can be done ahead on the pool; packing
/// happens on the thread that builds meshes, so pages change only there.
/// </summary>
public sealed class GlyphAtlas(TextureStore textures)
{
    private const int ParallelFrom = 8;

    private readonly Dictionary<GlyphKey, GlyphSprite> _packed = [];
    private readonly ConcurrentDictionary<GlyphKey, GlyphBitmap> _rasterised = new();
    private readonly HashSet<TextureHandle> _pages = [];
    private TextureAtlas _atlas = NewAtlas(textures);
    private int _generation;

    /// <summary>Screen pixels per interface unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Raised whenever the pages are dropped, so that meshes built before know to rebuild.</summary>
    public int Generation => _generation;

    /// <summary>Glyphs rasterised ahead and not yet packed.</summary>
    internal int PreparedCount => _rasterised.Count;

    /// <summary>Sets the screen pixels per interface unit; a change drops every glyph drawn at the old scale.</summary>
    public void SetScale(float scale)
    {
        if (!(scale > 0f) || !float.IsFinite(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "the scale must be a positive number");
        if (scale == Scale)
            return;
        Scale = scale;
        DropPages();
    }

    /// <summary>Releases every page and forgets every glyph; text drawn afterwards rasterises afresh.</summary>
    public void DropPages()
    {
        foreach (var page in _pages)
            textures.Release(page);
        _pages.Clear();
        _packed.Clear();
        _rasterised.Clear();
        _atlas = NewAtlas(textures);
        _generation++;
    }

    /// <summary>
    /// Sets a short outlined text in the default typefaces into an atlas of its own and throws both away. The first
    /// text set in a process pays for loading the code that lays out, rasterises and packs glyphs; done on a worker
    /// thread while the window opens, that cost stays off the frame thread.
    /// </summary>
    public static void LoadTextCode()
    {
        var textures = new TextureStore();
        var atlas = new GlyphAtlas(textures);
        // Long enough that its glyphs are rasterised side by side, as a screen's first texts are.
        var layout = TextLayoutEngine.Layout("Wardens of the seal, 0123456789", new TextSettings());
        TextMeshBuilder.Build(layout, atlas, new TextDrawOptions { OutlineWidth = 2f });
        atlas.DropPages();
    }

    /// <summary>The glyph for text of <paramref name="size"/> interface units, rasterised and packed if new.</summary>
    public GlyphSprite Get(FontFace face, ushort glyph, float size, bool italic, float outline)
    {
        var key = GlyphKey.Of(face, glyph, size * Scale, italic, outline * Scale);
        if (_packed.TryGetValue(key, out var sprite))
            return sprite;
        var bitmap = _rasterised.TryRemove(key, out var ready) ? ready : key.Rasterise();
        sprite = bitmap.IsEmpty ? default : Pack(key, bitmap);
        _packed[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// Rasterises, side by side on the pool, the glyphs of a layout that are not packed yet, so that a text shown
    /// for the first time, or every text after the scale changed, waits for its slowest glyph and not for all of
    /// them in turn.
    /// </summary>
    internal void RasteriseMissing(TextLayout layout, float outline)
    {
        var missing = new HashSet<GlyphKey>();
        foreach (var character in layout.Characters)
        {
            if (!character.IsVisible || character.Kind != CharacterKind.Glyph)
                continue;
            AddIfMissing(
                missing,
                GlyphKey.Of(character.Face, character.Glyph, character.Size * Scale, character.Italic, 0f)
            );
            if (outline > 0f)
            {
                var key = GlyphKey.Of(
                    character.Face,
                    character.Glyph,
                    character.Size * Scale,
                    character.Italic,
                    outline * Scale
                );
                AddIfMissing(missing, key);
            }
        }
        // A few glyphs are quicker drawn here than handed to the pool.
        if (missing.Count < ParallelFrom)
            return;
        Parallel.ForEach(missing, key => _rasterised.TryAdd(key, key.Rasterise()));
    }

    private void AddIfMissing(HashSet<GlyphKey> missing, GlyphKey key)
    {
        if (!_packed.ContainsKey(key) && !_rasterised.ContainsKey(key))
            missing.Add(key);
    }

    /// <summary>
    /// Rasterises the characters of a text for each face and size on the pool, so that the first frame that
    /// shows them only packs them.
    /// </summary>
    public Task PrepareAsync(FontSet fonts, IEnumerable<(FontFace Face, float Size)> styles, string characters)
    {
        var scale = Scale;
        var wanted = styles.ToList();
        return Task.Run(() =>
        {
            foreach (var (face, size) in wanted)
            {
                foreach (var rune in characters.EnumerateRunes())
                {
                    var (owner, glyph) = fonts.Resolve(face, rune.Value);
                    var key = GlyphKey.Of(owner, glyph.Id, size * scale, italic: false, outline: 0f);
                    if (scale != Scale)
                        return;
                    _rasterised.TryAdd(key, key.Rasterise());
                }
            }
        });
    }

    // A glyph is only its coverage: the pages keep a byte a texel, sampled as white at that coverage.
    private static TextureAtlas NewAtlas(TextureStore textures) =>
        new(textures, "glyphs", format: TextureFormat.Coverage);

    private GlyphSprite Pack(GlyphKey key, GlyphBitmap bitmap)
    {
        using var picture = new SKBitmap(
            new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Alpha8, SKAlphaType.Premul)
        );
        var pixels = picture.GetPixelSpan();
        for (var row = 0; row < bitmap.Height; row++)
            bitmap.Coverage.AsSpan(row * bitmap.Width, bitmap.Width).CopyTo(pixels[(row * picture.RowBytes)..]);
        var region = _atlas.Add(key.ToString(), picture);
        _pages.Add(region.Texture);
        return new GlyphSprite(region, bitmap.OffsetX, bitmap.OffsetY);
    }

    /// <summary>One glyph at one pixel size; sizes are kept to quarter pixels so near-equal sizes share a raster.</summary>
    private readonly record struct GlyphKey(FontFace Face, ushort Glyph, int QuarterPixels, bool Italic, int Outline)
    {
        public static GlyphKey Of(FontFace face, ushort glyph, float pixelSize, bool italic, float outline) =>
            new(face, glyph, (int)MathF.Round(pixelSize * 4f), italic, (int)MathF.Round(outline * 4f));

        public GlyphBitmap Rasterise() => Face.Rasterise(Glyph, QuarterPixels / 4f, Italic, Outline / 4f);

        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Face.Name}/{Glyph}/{QuarterPixels}/{(Italic ? "i" : "r")}/{Outline}"
            );
    }
}
