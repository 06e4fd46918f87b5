using System.Numerics;

namespace Pellar.Text.Tests;

// With the box face at size 10 every character advances 5 units and every line is 10 units tall, baseline at 8.
public class TextLayoutTests
{
    private static readonly FontSet Fonts = BoxFace.CreateSet();

    private static TextSettings Settings(float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
        new()
        {
            Fonts = Fonts,
            FontSize = 10f,
            Width = width,
            Height = height,
        };

    private static string Lines(TextLayout layout, string plain) =>
        string.Join('|', layout.Lines.Select(line => plain.Substring(line.FirstCharacter, line.CharacterCount)));

    [Theory]
    [InlineData("aaa bbb", 35f, true, "aaa bbb")] // the last letter ends exactly at the edge
    [InlineData("aaa bbb", 34f, true, "aaa |bbb")] // the space stays on the first line
    [InlineData("aaa   bbb", 20f, true, "aaa   |bbb")] // spaces hang past the edge, never starting a line
    [InlineData("abcdefgh", 20f, true, "abcd|efgh")] // a word wider than the box is broken inside
    [InlineData("ab\ncd", 100f, true, "ab\n|cd")]
    [InlineData("ab\n", 100f, true, "ab\n|")] // a closing line break opens an empty line
    [InlineData("aaa bbb", 10f, false, "aaa bbb")] // no wrapping
    public void Lines_break_at_spaces_and_inside_words_only_when_needed(
        string text,
        float width,
        bool wrap,
        string expected
    )
    {
        var layout = TextLayoutEngine.Layout(text, Settings(width) with { Wrap = wrap });

        Assert.Equal(expected, Lines(layout, text));
        Assert.Equal(expected.Count(c => c == '|') + 1, layout.LineCount);
    }

    [Fact]
    public void Line_widths_leave_out_trailing_spaces_and_broken_words_are_reported()
    {
        var spaced = TextLayoutEngine.Layout("aaa bbb", Settings(34f));
        var broken = TextLayoutEngine.Layout("abcdefgh", Settings(20f));

        Assert.Equal([15f, 15f], spaced.Lines.Select(line => line.Width));
        Assert.Equal([20f, 15f], spaced.Lines.Select(line => line.FullWidth));
        Assert.Equal(20f, spaced.FullWidth);
        Assert.Equal([8f, 18f], spaced.Lines.Select(line => line.Baseline));
        Assert.False(spaced.BrokeWord);
        Assert.True(broken.BrokeWord);
    }

    [Fact]
    public void An_empty_text_has_no_lines_and_no_size()
    {
        var layout = TextLayoutEngine.Layout("", Settings(100f));

        Assert.Equal(0, layout.LineCount);
        Assert.Equal(Vector2.Zero, TextLayoutEngine.PreferredSize("", Settings(100f)));
    }

    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top, 0f, 8f)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Top, 45f, 8f)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Top, 90f, 8f)]
    [InlineData(TextAlign.Left, TextVerticalAlign.Middle, 0f, 28f)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom, 90f, 48f)]
    public void Alignment_places_the_first_pen_in_a_100_by_50_box(
        TextAlign align,
        TextVerticalAlign vertical,
        float x,
        float baseline
    )
    {
        var layout = TextLayoutEngine.Layout(
            "ab",
            Settings(100f, 50f) with
            {
                Align = align,
                VerticalAlign = vertical,
            }
        );

        Assert.Equal(new Vector2(x, baseline), layout.Characters[0].Origin);
        Assert.Equal(new Vector2(x + 5f, baseline), layout.Characters[1].Origin);
    }

    [Fact]
    public void Each_line_is_aligned_by_its_own_width()
    {
        var layout = TextLayoutEngine.Layout("aaaa\nbb", Settings(40f) with { Align = TextAlign.Center });

        Assert.Equal([10f, 15f], layout.Lines.Select(line => line.X));
    }

    [Fact]
    public void Character_quads_follow_the_glyph_ink_with_size_offset_and_slant()
    {
        var layout = TextLayoutEngine.Layout("a<size=20><voffset=5>b</voffset></size><i>c", Settings());
        var a = layout.Characters[0];
        var b = layout.Characters[1];
        var c = layout.Characters[2];

        // Line: ascent 0.8 x 20 = 16 from the larger letter, so the baseline is at 16.
        Assert.Equal(new Vector2(0.5f, 9f), a.QuadMin);
        Assert.Equal(new Vector2(4.5f, 16f), a.QuadMax);
        // b: pen at 5, raised by 5, ink 1 to 9 across and 14 up.
        Assert.Equal(new Vector2(5f, 11f), b.Origin);
        Assert.Equal(new Vector2(6f, -3f), b.QuadMin);
        Assert.Equal(new Vector2(14f, 11f), b.QuadMax);
        // c at pen 15 leans right by 0.2 x 7 = 1.4 at its top.
        Assert.Equal(15.5f, c.QuadMin.X, 4);
        Assert.Equal(19.5f + 1.4f, c.QuadMax.X, 4);
        Assert.Equal(20f, layout.Height); // 16 above, 4 below the baseline
    }

    [Fact]
    public void A_missing_character_is_drawn_with_the_fallback_glyph()
    {
        var layout = TextLayoutEngine.Layout("aあb", Settings());

        Assert.Equal(999, layout.Characters[1].Glyph);
        Assert.True(layout.Characters[1].IsVisible);
        Assert.Equal(15f, layout.Characters[2].Origin.X); // the fallback advances one em
    }

    [Theory]
    [InlineData("aaaa aaaa", 100f, 20f, 20f)] // one line of 90 units at 20
    [InlineData("aaaa aaaa", 60f, 40f, 20f)] // one line fits only to 13, two lines to 20
    [InlineData("aaaa aaaa", 60f, 15f, 13f)] // one line at 13 (58.5 wide) beats two at 7
    [InlineData("aaaa aaaa", 5f, 5f, 8f)] // nothing fits: the smallest size
    [InlineData("abcdefgh", 60f, 100f, 15f)] // a word is never broken to fit: 8 x 7.5 = 60
    public void Best_fit_takes_the_largest_whole_size_that_fits(string text, float width, float height, float expected)
    {
        var settings = Settings(width, height) with { BestFit = true, MinSize = 8f, MaxSize = 30f };

        var layout = TextLayoutEngine.Layout(text, settings);

        Assert.Equal(expected, layout.FontSize);
        Assert.Equal(expected * 0.5f, layout.Characters[0].Advance);
    }

    [Fact]
    public void Best_fit_scales_sizes_written_in_tags_with_the_text()
    {
        // Written for size 10 with one letter at 20; fitted to 20 the letter becomes 40.
        var settings = Settings(100f, 40f) with
        {
            BestFit = true,
            MinSize = 8f,
            MaxSize = 20f,
        };

        var layout = TextLayoutEngine.Layout("a<size=20>b", settings);

        Assert.Equal(20f, layout.FontSize);
        Assert.Equal(40f, layout.Characters[1].Size);
    }

    [Theory]
    [InlineData("aaa bbb", 34f, 35f, 20f, 2)]
    [InlineData("aaa bbb", 100f, 35f, 10f, 1)]
    [InlineData("a\n\nb", 100f, 5f, 30f, 3)]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height(
        string text,
        float width,
        float preferredWidth,
        float preferredHeight,
        int lines
    )
    {
        var settings = Settings(width);

        Assert.Equal(new Vector2(preferredWidth, preferredHeight), TextLayoutEngine.PreferredSize(text, settings));
        Assert.Equal(lines, TextLayoutEngine.Layout(text, settings).LineCount);
    }

    [Fact]
    public void Truncation_hides_the_lines_that_do_not_fit_whole()
    {
        var layout = TextLayoutEngine.Layout("a\nb\nc", Settings(100f, 25f) with { Overflow = TextOverflow.Truncate });

        Assert.Equal(3, layout.LineCount);
        Assert.Equal(2, layout.ShownLineCount);
        Assert.False(layout.Characters[4].IsVisible);
        Assert.True(layout.Overflows);
    }

    [Theory]
    [InlineData(20f, 5f, "shop")]
    [InlineData(15f, 0f, "shop")] // the top-left corner of the link belongs to it
    [InlineData(35f, 5f, null)] // the right edge belongs to what follows
    [InlineData(10f, 5f, null)]
    [InlineData(20f, 10f, null)] // below the line
    public void A_point_hits_the_link_under_it(float x, float y, string? expected)
    {
        var layout = TextLayoutEngine.Layout("go <link=shop>here</link> now", Settings());

        Assert.Equal(expected, layout.FindLink(new Vector2(x, y))?.Id);
    }

    [Fact]
    public void A_wrapped_link_is_hit_on_every_line_it_spans_and_links_are_numbered_in_order()
    {
        var layout = TextLayoutEngine.Layout("<link=a>aaa bbb</link> <link=\"b c\">x</link>", Settings(34f));

        Assert.Equal(["a", "b c"], layout.Links.Select(link => link.Id));
        Assert.Equal(2, layout.Links[0].Areas.Count);
        Assert.Equal("a", layout.FindLink(new Vector2(2f, 15f))?.Id);
        Assert.Equal(0, layout.Characters[0].Link);
        Assert.Equal(-1, layout.Characters[7].Link);
        Assert.Equal(1, layout.Characters[8].Link);
    }

    [Fact]
    public void Underline_and_strike_through_span_their_letters_but_not_a_trailing_space()
    {
        var layout = TextLayoutEngine.Layout("<u>ab </u><s>c</s>", Settings());

        // Underline centre 1 below the baseline at 8, one unit thick; strike centre 3 above it.
        Assert.Equal(2, layout.Decorations.Count);
        Assert.Equal(new System.Drawing.RectangleF(0f, 8.5f, 10f, 1f), layout.Decorations[0].Area);
        Assert.Equal(new System.Drawing.RectangleF(15f, 4.5f, 5f, 1f), layout.Decorations[1].Area);
    }

    [Fact]
    public void An_inline_sprite_takes_a_line_tall_place_of_its_aspect()
    {
        var settings = Settings() with { SpriteAspect = name => name == "wide" ? 2f : null };

        var layout = TextLayoutEngine.Layout("<sprite name=\"wide\"><sprite name=\"unknown\">a", settings);

        Assert.Equal([20f, 10f, 5f], layout.Characters.Select(c => c.Advance));
        Assert.Equal(new Vector2(0f, 0f), layout.Characters[0].QuadMin);
        Assert.Equal(new Vector2(20f, 10f), layout.Characters[0].QuadMax);
        Assert.Equal(CharacterKind.Sprite, layout.Characters[1].Kind);
    }
}
