/*
 * Runs the layout engine and font lookup against the real default font set instead of a synthetic
 * face. Exact advances are therefore not written down: the tests compare layouts with one another,
 * by face name, ratio or difference. Settings that name no font set are expected to resolve to the
 * faces held in Fonts.
 */
namespace Pellar.Text.Tests;

public class BundledTypefaceTests
{
    private static readonly FontSet Fonts = FontSet.Default;

    [Fact]
    public void Every_weight_of_the_typeface_is_read_from_the_bundle()
    {
        // Names are sorted before comparing, so the order of faces in the bundle does not matter.
        Assert.Equal(
            ["Inter-Bold", "Inter-Light", "Inter-Medium", "Inter-Regular", "Inter-SemiBold", "Inter-Thin"],
            Fonts.Faces.Select(face => face.Name).Order()
        );
        Assert.Equal("Inter-Regular", Fonts.Regular.Name);
        // The bold face is the same for each weight, Inter-Bold itself included.
        Assert.All(Fonts.Faces, face => Assert.Equal("Inter-Bold", face.Bold.Name));
    }

    /// <summary>
    /// Case and the separator may differ, a weight alone is enough, and a foreign family falls back
    /// on its weight: "Roboto SemiBold" gives Inter-SemiBold.
    /// </summary>
    [Theory]
    [InlineData("Inter-SemiBold", "Inter-SemiBold")]
    [InlineData("inter semibold", "Inter-SemiBold")]
    [InlineData("Light", "Inter-Light")]
    [InlineData("Overpass-Bold SDF", "Inter-Bold")]
    [InlineData("Roboto SemiBold", "Inter-SemiBold")]
    public void A_face_is_found_by_name_or_weight(string name, string expected)
    {
        Assert.True(Fonts.TryGet(name, out var face));
        Assert.Equal(expected, face.Name);
    }

    [Fact]
    public void An_unknown_font_name_leaves_the_text_in_its_face()
    {
        // The starting face is set explicitly, so the last assertion shows that the unreadable tag
        // left it alone.
        var layout = TextLayoutEngine.Layout("<font=Papyrus>a", new TextSettings { Font = Fonts.Faces[0] });

        Assert.False(Fonts.TryGet("Papyrus", out _));
        Assert.Equal(Fonts.Faces[0], layout.Characters[0].Face);
    }

    // The skill texts name their tags' face as another typeface calls its bold weight; the tag still reads bold.
    [Fact]
    public void A_font_tag_of_another_familys_bold_sets_the_text_in_the_bold_face()
    {
        var layout = TextLayoutEngine.Layout("a<font=Overpass-Bold SDF>b</font>c", new TextSettings());

        Assert.Equal(
            ["Inter-Regular", "Inter-Bold", "Inter-Regular"],
            layout.Characters.Select(character => character.Face.Name)
        );
    }

    [Fact]
    public void Measures_scale_with_the_size_and_bold_is_wider()
    {
        var small = TextLayoutEngine.Layout("Quellmark", new TextSettings { FontSize = 22f });
        var large = TextLayoutEngine.Layout("Quellmark", new TextSettings { FontSize = 44f });
        var bold = TextLayoutEngine.Layout("<b>Quellmark", new TextSettings { FontSize = 22f });

        Assert.Equal(small.Width * 2f, large.Width, 3);
        Assert.Equal(small.Height * 2f, large.Height, 3);
        Assert.True(bold.Width > small.Width);
        // A wide range catches a wrong unit or scale without pinning the typeface's exact metrics.
        Assert.True(small.Width is > 50f and < 150f, $"{small.Width}");
    }

    [Fact]
    public void A_character_outside_the_typeface_shows_the_fallback_glyph()
    {
        var layout = TextLayoutEngine.Layout("a\u4E16b", new TextSettings());
        var missing = layout.Characters[1];

        // Only the glyph comes from the fallback; the character keeps its place at index 1 between
        // a and b.
        Assert.Equal(Fonts.Regular.FallbackGlyph.Id, missing.Glyph);
        Assert.True(missing.IsVisible);
        Assert.True(missing.Advance > 0f);
    }

    [Theory]
    [InlineData("AV")]
    [InlineData("To")]
    [InlineData("Wa")]
    public void Pairs_are_kerned_closer_than_their_letters_alone(string pair)
    {
        var settings = new TextSettings { FontSize = 48f };
        // Each letter is laid out by itself, so the sum holds no pair adjustment and serves as the
        // unkerned width.
        var alone =
            TextLayoutEngine.Layout(pair[..1], settings).Width + TextLayoutEngine.Layout(pair[1..], settings).Width;

        var kerned = TextLayoutEngine.Layout(pair, settings);

        // The saving must exceed one unit at size 48, which rounding noise would not reach.
        Assert.True(kerned.Width < alone - 1f, $"{kerned.Width} against {alone}");
        // Kerning stops at a change of size: no pair is kerned across it.
        Assert.Equal(alone, TextLayoutEngine.Layout($"{pair[0]}<size=48.001>{pair[1]}", settings).Width, 1);
    }
}
