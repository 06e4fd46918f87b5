/*
 * Build fills a mesh in two passes over the same layout: outlines when a width is set, then fills,
 * and quads are drawn in the order they were added. Both passes look glyphs up in the atlas, so
 * missing rasters are requested before either starts. Positions come from the layout in interface
 * units, are rounded in screen pixels at the atlas's scale and are divided back, so the mesh suits
 * only that scale.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;

namespace Pellar.Text;

/// <summary>
/// Turns a laid-out text into quads over glyph atlas pages. Every glyph is placed with its pen on a whole screen
/// pixel, the grid its raster was made for, which keeps small text sharp at any window size.
/// </summary>
public static class TextMeshBuilder
{
    // An unknown sprite shows as a faint box of the text's colour, so a missing picture is seen, not hidden.
    private const float PlaceholderAlpha = 0.35f;

    /// <summary>
    /// A mesh passed as reuse is emptied, refilled and returned, which saves allocating a new one
    /// but discards changes made to its quads.
    /// </summary>
    public static TextMesh Build(
        TextLayout layout,
        GlyphAtlas atlas,
        TextDrawOptions? options = null,
        TextMesh? reuse = null
    )
    {
        options ??= new TextDrawOptions();
        var mesh = reuse ?? new TextMesh();
        mesh.Reset();
        mesh.Generation = atlas.Generation;
        atlas.RasteriseMissing(layout, options.OutlineWidth);
        if (options.OutlineWidth > 0f)
            AddOutlines(layout, atlas, options, mesh);
        AddFills(layout, atlas, options, mesh);
        return mesh;
    }

    /// <summary>
    /// Only glyphs and decorations get an outline; sprites are skipped. Each outline fades with the
    /// alpha of its own character, so half-transparent text does not keep a solid border.
    /// </summary>
    private static void AddOutlines(TextLayout layout, GlyphAtlas atlas, TextDrawOptions options, TextMesh mesh)
    {
        for (var i = 0; i < layout.CharacterCount; i++)
        {
            var character = layout.Characters[i];
            if (!character.IsVisible || character.Kind != CharacterKind.Glyph)
                continue;
            var glyph = atlas.Get(
                character.Face,
                character.Glyph,
                character.Size,
                character.Italic,
                options.OutlineWidth
            );
            var color = options.OutlineColor.Faded(character.Color.A / 255f);
            AddGlyph(mesh, glyph, character, atlas.Scale, color);
        }
        foreach (var decoration in layout.Decorations)
        {
            var area = decoration.Area;
            // The area is a local copy, so the layout is left as it was. Inflate grows all four
            // sides: a bar 2 high with an outline of 1 becomes 4 high.
            area.Inflate(options.OutlineWidth, options.OutlineWidth);
            AddRect(mesh, area, atlas.Scale, options.OutlineColor.Faded(decoration.Color.A / 255f));
        }
    }

    private static void AddFills(TextLayout layout, GlyphAtlas atlas, TextDrawOptions options, TextMesh mesh)
    {
        for (var i = 0; i < layout.CharacterCount; i++)
        {
            var character = layout.Characters[i];
            if (!character.IsVisible)
                continue;
            var color = Premultiply(character.Color);
            if (character.Kind == CharacterKind.Glyph)
            {
                var glyph = atlas.Get(character.Face, character.Glyph, character.Size, character.Italic, 0f);
                AddGlyph(mesh, glyph, character, atlas.Scale, color);
            }
            else if (character.Kind == CharacterKind.Sprite)
            {
                AddSprite(mesh, character, atlas.Scale, options, color);
            }
        }
        // Decorations come last so that a strike lies over the letters.
        foreach (var decoration in layout.Decorations)
            AddRect(mesh, decoration.Area, atlas.Scale, Premultiply(decoration.Color));
    }

    private static void AddGlyph(
        TextMesh mesh,
        GlyphSprite glyph,
        in CharacterInfo character,
        float scale,
        PremultipliedColor color
    )
    {
        if (glyph.IsEmpty)
            return;
        // The pen is rounded, not the quad's corner, and the raster's whole-pixel offsets are
        // added afterwards. At scale 1.5 an x of 10.3 becomes 15.45, then 15; with an offset of 1
        // the quad starts at pixel 16. Outline and fill share this pen, so they stay aligned.
        var pen = new Vector2(MathF.Round(character.Origin.X * scale), MathF.Round(character.Origin.Y * scale));
        var topLeft = (pen + new Vector2(glyph.OffsetX, glyph.OffsetY)) / scale;
        var size = new Vector2(glyph.Region.Width, glyph.Region.Height) / scale;
        mesh.Add(Quad(glyph.Region.Texture, topLeft, topLeft + size, glyph.Region.Uv, color));
    }

    /// <summary>
    /// The box was sized by the layout, so the picture is stretched to it whatever its own
    /// dimensions are.
    /// </summary>
    private static void AddSprite(
        TextMesh mesh,
        in CharacterInfo character,
        float scale,
        TextDrawOptions options,
        PremultipliedColor color
    )
    {
        var min = Snap(character.QuadMin, scale);
        var max = Snap(character.QuadMax, scale);
        var alpha = color.A / 255f;
        if (character.Sprite is { } name && options.Sprites?.Invoke(name) is { } region)
        {
            // A sprite keeps its own colours; only the text's fading reaches it.
            mesh.Add(Quad(region.Texture, min, max, region.Uv, PremultipliedColor.White.Faded(alpha)));
            return;
        }
        // Reached when there is no sprite source or it does not know the name.
        var white = AtlasRegion.White;
        mesh.Add(Quad(white.Texture, min, max, white.Uv, color.Faded(PlaceholderAlpha)));
    }

    private static void AddRect(TextMesh mesh, RectangleF area, float scale, PremultipliedColor color)
    {
        var min = Snap(new Vector2(area.Left, area.Top), scale);
        // A decoration never thins below one pixel, or it would flicker in and out between window sizes.
        var bottom = Math.Max(MathF.Round(area.Bottom * scale), min.Y * scale + 1f) / scale;
        var max = new Vector2(Snap(new Vector2(area.Right, 0f), scale).X, bottom);
        var white = AtlasRegion.White;
        mesh.Add(Quad(white.Texture, min, max, white.Uv, color));
    }

    private static PremultipliedColor Premultiply(Color32 c) =>
        PremultipliedColor.FromStraight(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Rounds to whole screen pixels and returns to interface units: 10.3 at scale 1.5 becomes
    /// pixel 15, which is 10.
    /// </summary>
    private static Vector2 Snap(Vector2 point, float scale) =>
        new Vector2(MathF.Round(point.X * scale), MathF.Round(point.Y * scale)) / scale;

    private static TextQuad Quad(
        TextureHandle texture,
        Vector2 min,
        Vector2 max,
        UvRect uv,
        PremultipliedColor color
    ) =>
        new()
        {
            Texture = texture,
            TopLeft = min,
            TopRight = new Vector2(max.X, min.Y),
            BottomRight = max,
            BottomLeft = new Vector2(min.X, max.Y),
            Uv = uv,
            Color = color,
        };
}
