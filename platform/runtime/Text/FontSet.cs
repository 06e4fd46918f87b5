namespace Pellar.Text;

/// <summary>
/// The faces text can be set in, found by name for the font tag, with the regular face as the default and as the
/// second place a missing character is looked for before the fallback glyph is drawn.
/// </summary>
public sealed class FontSet
{
    private static readonly Lazy<FontSet> Bundled = new(LoadBundled, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, FontFace> _byName = new(StringComparer.OrdinalIgnoreCase);

    public FontSet(FontFace regular, IEnumerable<FontFace> others)
    {
        Regular = regular;
        Faces = [regular, .. others.Where(face => face != regular)];
        foreach (var face in Faces)
            _byName.TryAdd(face.Name, face);
    }

    /// <summary>The game's typeface in all its weights, read once from the bundle that ships with the program.</summary>
    public static FontSet Default => Bundled.Value;

    public FontFace Regular { get; }

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>
    /// Finds a face by its name ("Inter-Bold"), with a space for the dash ("Inter Bold"), or by weight alone ("Bold").
    /// A name of another family, such as a text written for another typeface names ("Overpass-Bold SDF"), finds
    /// this family's face of the weight it carries.
    /// </summary>
    public bool TryGet(string name, out FontFace face)
    {
        var key = name.Trim().Replace(' ', '-');
        if (_byName.TryGetValue(key, out face!) || _byName.TryGetValue($"{Family(Regular)}-{key}", out face!))
            return true;
        // The first word is the family; of the words after it, the last that is one of this family's weights wins.
        var words = key.Split('-', StringSplitOptions.RemoveEmptyEntries);
        for (var i = words.Length - 1; i > 0; i--)
            if (_byName.TryGetValue($"{Family(Regular)}-{words[i]}", out face!))
                return true;
        face = Regular;
        return false;
    }

    /// <summary>The glyph a character is drawn with: from its own face, else the regular one, else the fallback.</summary>
    public (FontFace Face, GlyphMetrics Glyph) Resolve(FontFace face, int codepoint)
    {
        if (face.TryGetGlyph(codepoint, out var glyph))
            return (face, glyph);
        if (face != Regular && Regular.TryGetGlyph(codepoint, out glyph))
            return (Regular, glyph);
        return (face, face.FallbackGlyph);
    }

    private static string Family(FontFace face)
    {
        var dash = face.Name.IndexOf('-');
        return dash < 0 ? face.Name : face.Name[..dash];
    }

    private static FontSet LoadBundled()
    {
        var faces = BundledFonts
            .Load()
            .Where(file => file.Key.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            .Select(file => (FontFace)new SkiaFontFace(Path.GetFileNameWithoutExtension(file.Key), file.Value))
            .ToList();
        var regular = faces.Single(face => face.Name.EndsWith("-Regular", StringComparison.Ordinal));
        var bold = faces.Single(face => face.Name.EndsWith("-Bold", StringComparison.Ordinal));
        foreach (var face in faces)
            face.Bold = bold;
        return new FontSet(regular, faces);
    }
}
