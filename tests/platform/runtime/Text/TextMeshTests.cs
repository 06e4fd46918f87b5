/*
 * Follows laid-out text through TextMeshBuilder, which takes glyph rasters from a GlyphAtlas and
 * turns them into quads, and on to a DrawList. The atlas scale is screen pixels per interface
 * unit; it is set before building, since rasters and pixel snapping depend on it. Quads stay in
 * interface units, so the tests multiply by the scale to reason in pixels. Glyphs can also be
 * rasterised ahead of the build, which then uses them up.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Text.Tests;

public class TextMeshTests
{
    private static readonly TextDrawOptions Outlined = new() { OutlineWidth = 2f };

    private static TextLayout Layout(string text, float size = 26f) =>
        TextLayoutEngine.Layout(text, new TextSettings { FontSize = size });

    /// <summary>
    /// Besides 1, the scales are two thirds and four thirds, where whole interface units seldom
    /// fall on whole pixels.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1280f / 1920f)]
    [InlineData(2560f / 1920f)]
    public void Glyphs_are_placed_on_whole_screen_pixels_at_their_raster_size(float scale)
    {
        var atlas = new GlyphAtlas(new TextureStore());
        atlas.SetScale(scale);

        var mesh = TextMeshBuilder.Build(Layout("Wardens of the seal"), atlas);

        Assert.Equal(16, mesh.QuadCount); // one per letter, none for spaces
        foreach (var quad in mesh.Quads)
        {
            // Corners are stored in interface units; times the scale they must be whole pixels,
            // within three decimals.
            var corner = quad.TopLeft * scale;
            Assert.Equal(MathF.Round(corner.X), corner.X, 3);
            Assert.Equal(MathF.Round(corner.Y), corner.Y, 3);
        }
    }

    [Fact]
    public void Glyph_rasters_follow_the_scale_and_a_new_scale_drops_the_old_pages()
    {
        var textures = new TextureStore();
        var atlas = new GlyphAtlas(textures);
        var layout = Layout("H", 48f);

        // The handle is kept so that the old page can be looked up after the scale has changed.
        var first = TextMeshBuilder.Build(layout, atlas).Quads[0];
        var oldPage = first.Texture;
        atlas.SetScale(2f);
        // The same layout is built again: a layout does not depend on the scale, but a mesh refers
        // to atlas pages and must be rebuilt when they are dropped.
        var second = TextMeshBuilder.Build(layout, atlas).Quads[0];

        Assert.Null(textures.TryGet(oldPage));
        // The single change of scale raised the generation from 0 to 1, which tells a holder of an
        // older mesh that its pages are gone.
        Assert.Equal(1, atlas.Generation);
        // A glyph is only coverage: its page keeps a byte a texel.
        Assert.Equal(TextureFormat.Coverage, textures.Get(second.Texture).Format);
        // The same glyph twice as many pixels tall, so its quad keeps its size in interface units.
        var height1 = first.BottomLeft.Y - first.TopLeft.Y;
        var height2 = second.BottomLeft.Y - second.TopLeft.Y;
        Assert.Equal(height1, height2, 1.01f); // within the spare pixel of each raster
        Assert.NotEqual(oldPage, second.Texture);
    }

    [Fact]
    public void Outlines_come_before_every_glyph()
    {
        var atlas = new GlyphAtlas(new TextureStore());
        var mesh = TextMeshBuilder.Build(Layout("ab"), atlas, Outlined);

        // Two letters give four quads: outlines at 0 and 1, their glyphs at 2 and 3. With the
        // pairs interleaved, the outline of b could cover part of a.
        var colors = mesh.Quads.ToArray().Select(quad => quad.Color).ToArray();
        Assert.Equal(4, colors.Length);
        Assert.All(colors[..2], color => Assert.Equal(Outlined.OutlineColor, color));
        Assert.All(colors[2..], color => Assert.NotEqual(Outlined.OutlineColor, color));
        // Each outline is its glyph grown by the outline width, so it stands about the glyph it belongs to.
        Assert.True(mesh.Quads[0].TopLeft.X < mesh.Quads[2].TopLeft.X);
        Assert.True(mesh.Quads[1].TopLeft.X < mesh.Quads[3].TopLeft.X);
    }

    [Fact]
    public void Sprites_draw_their_picture_and_unknown_ones_a_faint_placeholder()
    {
        var textures = new TextureStore();
        var atlas = new GlyphAtlas(textures);
        var coin = new AtlasRegion(new TextureHandle(42), new Rectangle(0, 0, 8, 8), UvRect.Full);
        // Returning null marks a name as unknown, which leads to the placeholder for gem.
        var options = new TextDrawOptions { Sprites = name => name == "coin" ? coin : null };
        var layout = TextLayoutEngine.Layout(
            "<sprite name=\"coin\"><color=#FF000080><sprite name=\"gem\">",
            new TextSettings { FontSize = 26f }
        );

        var mesh = TextMeshBuilder.Build(layout, atlas, options);

        Assert.Equal(coin.Texture, mesh.Quads[0].Texture);
        Assert.Equal(PremultipliedColor.White, mesh.Quads[0].Color);
        Assert.True(mesh.Quads[1].Texture.IsWhite);
        // The placeholder takes the text colour, with the tag's alpha of 128 cut to 35 percent:
        // 128 / 255 x 0.35 is about 0.18.
        Assert.Equal(PremultipliedColor.FromStraight(1f, 0f, 0f, 128f / 255f * 0.35f), mesh.Quads[1].Color);
    }

    [Fact]
    public void Drawing_snaps_the_offset_tints_and_skips_what_is_invisible()
    {
        var atlas = new GlyphAtlas(new TextureStore());
        atlas.SetScale(0.5f);
        var mesh = TextMeshBuilder.Build(Layout("a<alpha=#00>b"), atlas);
        var list = new DrawList();

        // At half scale the offset is (5.3, 1.5) pixels, which rounds to (5, 2) and goes back to
        // (10, 4) units. Without that step the glyphs, already aligned in the mesh, would fall
        // between pixels.
        mesh.Draw(list, new Vector2(10.6f, 3f), 0.5f, PremultipliedColor.White.Faded(0.5f));

        Assert.Equal(4, list.Vertices.Length); // the transparent b is left out
        Assert.Equal(
            mesh.Quads[0].TopLeft + new Vector2(10f, 4f),
            new Vector2(list.Vertices[0].Position.X, list.Vertices[0].Position.Y)
        );
        // Half of 255 is 127.5, rounded up to 128.
        Assert.Equal(128, list.Vertices[0].Color.A);
    }

    [Fact]
    public void Underlines_are_at_least_one_pixel_thick()
    {
        var atlas = new GlyphAtlas(new TextureStore());
        atlas.SetScale(0.5f);

        var mesh = TextMeshBuilder.Build(Layout("<u>x</u>", 22f), atlas);
        // The glyph, then the line.
        Assert.Equal(2, mesh.QuadCount);
        var line = mesh.Quads[^1];
        // At half scale one pixel is two interface units, so the quad must be at least two units
        // tall.
        Assert.True((line.BottomLeft.Y - line.TopLeft.Y) * 0.5f >= 1f);
    }

    [Fact]
    public async Task Glyphs_prepared_on_the_pool_are_packed_as_if_drawn_on_the_spot()
    {
        var fonts = FontSet.Default;
        var prepared = new GlyphAtlas(new TextureStore());
        var direct = new GlyphAtlas(new TextureStore());
        prepared.SetScale(1.5f);
        direct.SetScale(1.5f);

        // Face, size and scale match the layout built below; glyphs prepared for another size
        // would not be the ones it asks for.
        await prepared.PrepareAsync(fonts, [(fonts.Regular, 26f)], "Seal");
        Assert.Equal(4, prepared.PreparedCount);
        var layout = Layout("Seal");
        var fromPool = TextMeshBuilder.Build(layout, prepared);
        Assert.Equal(0, prepared.PreparedCount); // every glyph was taken from what the pool made
        var onTheSpot = TextMeshBuilder.Build(layout, direct);

        // Equal corners show that preparing ahead changes when a glyph is rasterised, not where it
        // lands.
        Assert.Equal(onTheSpot.Quads.ToArray().Select(q => q.TopLeft), fromPool.Quads.ToArray().Select(q => q.TopLeft));
        Assert.Equal(
            onTheSpot.Quads.ToArray().Select(q => q.BottomRight),
            fromPool.Quads.ToArray().Select(q => q.BottomRight)
        );
    }

    /// <summary>
    /// The second text has twelve letters, but o and d repeat, so ten glyphs are prepared. An
    /// outline is a raster of its own, which doubles the count to 20.
    /// </summary>
    [Theory]
    [InlineData("Seal", 0, 0)] // four glyphs are drawn on the spot
    [InlineData("Wardens of old", 0, 10)] // ten distinct letters: W a r d e n s o f l
    [InlineData("Wardens of old", 2, 20)] // and as many outlines
    public void Many_new_glyphs_are_rasterised_side_by_side_before_packing(string text, float outline, int prepared)
    {
        var atlas = new GlyphAtlas(new TextureStore());
        var layout = Layout(text);

        atlas.RasteriseMissing(layout, outline);
        // The count is read before the build, because building takes the prepared glyphs and
        // brings it to 0.
        var count = atlas.PreparedCount;
        TextMeshBuilder.Build(layout, atlas, new TextDrawOptions { OutlineWidth = outline });

        Assert.Equal(prepared, count);
        Assert.Equal(0, atlas.PreparedCount);
    }
}
