/*
 * Pins down the markup language: which tags are recognised, how their values are read and how
 * nested tags unwind. Parse checks the plain text and runs directly, while colours, sizes and
 * faces are read from laid-out characters, after the text settings have been combined with the
 * tags. The tests share one box font set and one style sheet, whose styles expand to further
 * markup.
 */
using Pellar.Graphics;

namespace Pellar.Text.Tests;

public class RichTextParserTests
{
    private static readonly FontSet Fonts = BoxFace.CreateSet();

    /// <summary>
    /// Styles are looked up by name, spaces included. Loop opens itself, so expanding it without a
    /// stop would never end.
    /// </summary>
    private static readonly TextStyleSheet Sheet = new TextStyleSheet()
        .Add("Half Alpha", "<alpha=#8f>", "</alpha>")
        .Add("White Bold", "<color=#FFFFFF><b>", "</b></color>")
        .Add("Loop", "<style=Loop>", "</style>");

    private static RichText Parse(string markup) => RichTextParser.Parse(markup, Fonts, Sheet);

    /// <summary>
    /// Unpacks red from the highest byte down to alpha in the lowest: 0x123456FF becomes 0x12,
    /// 0x34, 0x56, 0xFF. Each cast keeps just the low eight bits.
    /// </summary>
    private static Color32 Rgba(uint rgba) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>
    /// A sprite leaves one U+FFFC in the plain text, so it still counts as a character, and a
    /// carriage return before a line feed is dropped.
    /// </summary>
    [Theory]
    [InlineData("a<unknown>b", "a<unknown>b")] // an unknown tag is shown as written
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b>unclosed", "unclosed")]
    [InlineData("</b>stray</i>", "stray")] // a closing tag with nothing open is dropped
    [InlineData("<b", "<b")] // a tag that never ends
    [InlineData("<b=1>x", "<b=1>x")] // a known tag in a form it does not take
    [InlineData("<color>x", "<color>x")]
    [InlineData("<color=blurple>x</color>", "x")] // a known tag with a value it cannot read still opens
    [InlineData("<sprite>x", "<sprite>x")]
    [InlineData("a<sprite name=\"coin\">b", "a\uFFFCb")]
    [InlineData("line\r\nnext", "line\nnext")]
    [InlineData("<style=Loop>x</style>", "x")] // a style that refers to itself stops
    public void Tags_are_removed_and_what_is_not_a_tag_is_kept(string markup, string plain)
    {
        Assert.Equal(plain, Parse(markup).PlainText);
    }

    /// <summary>
    /// Expected values are RGBA. Three digits are doubled, so #f00 reads as FF0000, and six digits
    /// leave the alpha full. A value that cannot be read leaves the default opaque white.
    /// </summary>
    [Theory]
    [InlineData("<color=#f00>x", 0xFF0000FFu)]
    [InlineData("<color=#123456>x", 0x123456FFu)]
    [InlineData("<color=#00FF0080>x", 0x00FF0080u)]
    [InlineData("<color=\"#0000ff\">x", 0x0000FFFFu)]
    [InlineData("<color=red>x", 0xFF0000FFu)]
    [InlineData("<color=DarkGreen>x", 0x008000FFu)]
    [InlineData("<color=#12>x", 0xFFFFFFFFu)] // two digits are no colour: the text's own stays
    [InlineData("<color=red><alpha=#8f>x", 0xFF00008Fu)]
    [InlineData("<alpha=#8f><color=#00FF00>x", 0x00FF008Fu)] // the alpha tag outlasts a later colour
    [InlineData("<style=Half Alpha>x</style>", 0xFFFFFF8Fu)]
    [InlineData("<alpha=#8>x", 0xFFFFFFFFu)] // one digit is no alpha
    [InlineData("<alpha=40>x", 0xFFFFFF40u)]
    public void Colours_come_from_digits_names_and_the_alpha_tag(string markup, uint rgba)
    {
        var layout = TextLayoutEngine.Layout(markup, new TextSettings { Fonts = Fonts, Styles = Sheet });

        Assert.Equal(Rgba(rgba), layout.Characters[0].Color);
    }

    [Fact]
    public void Closing_tags_restore_what_was_open_before()
    {
        var layout = TextLayoutEngine.Layout(
            "<color=red>a<color=blue>b</color>c</color>d<style=Half Alpha>e</style>f",
            new TextSettings { Fonts = Fonts, Styles = Sheet }
        );

        // Shifting a red of 255 by 24 bits makes a negative int; the cast to uint brings the same
        // bits back as 0xFF000000. The letter d checks the return to the default colour, and f
        // checks that closing a style also undoes its alpha.
        Assert.Equal(
            [0xFF0000FFu, 0x0000FFFFu, 0xFF0000FFu, 0xFFFFFFFFu, 0xFFFFFF8Fu, 0xFFFFFFFFu],
            layout.Characters.Select(c => (uint)(c.Color.R << 24 | c.Color.G << 16 | c.Color.B << 8 | c.Color.A))
        );
    }

    [Fact]
    public void Styles_and_flags_mark_their_runs()
    {
        // Each letter has a style unlike its neighbour's, so seven runs come out and the indices
        // below follow the letters. The link is left open on purpose: g must carry it together
        // with the bold and colour of its style.
        var runs = Parse("<b>a<i>b</i></b><u>c</u><s>d</s><font=Box Bold>e</font><link=shop>f<style=White Bold>g").Runs;

        Assert.Equal("abcdefg", string.Concat(runs.Select(r => r.Text)));
        Assert.True(runs[0].Style is { Bold: true, Italic: false });
        Assert.True(runs[1].Style is { Bold: true, Italic: true });
        Assert.True(runs[2].Style.Underline);
        Assert.True(runs[3].Style.Strikethrough);
        Assert.Equal("Box-Bold", runs[4].Style.Font?.Name);
        Assert.Equal("shop", runs[5].Style.Link);
        Assert.True(runs[6].Style is { Bold: true, Link: "shop" });
        Assert.Equal(new Color32(255, 255, 255), runs[6].Style.Color);
    }

    /// <summary>
    /// The base size is 10, so 150% and 1.5em both give 15, while a sign makes the number a step
    /// from the base: +4 gives 14. An unreadable size keeps 10.
    /// </summary>
    [Theory]
    [InlineData("<size=36>x", 36f)]
    [InlineData("<size=36px>x", 36f)]
    [InlineData("<size=150%>x", 15f)]
    [InlineData("<size=1.5em>x", 15f)]
    [InlineData("<size=+4>x", 14f)]
    [InlineData("<size=-4>x", 6f)]
    [InlineData("<size=big>x", 10f)]
    [InlineData("<size=1e9>x", 1000f)] // a mistyped size is capped before a glyph is drawn that large
    public void Sizes_are_read_in_units_percent_ems_and_steps(string markup, float size)
    {
        var layout = TextLayoutEngine.Layout(markup, new TextSettings { Fonts = Fonts, FontSize = 10f });

        Assert.Equal(size, layout.Characters[0].Size);
    }

    [Fact]
    public void Bold_text_is_set_in_the_bold_face()
    {
        var layout = TextLayoutEngine.Layout("a<b>a", new TextSettings { Fonts = Fonts, FontSize = 10f });

        Assert.Equal(["Box-Regular", "Box-Bold"], layout.Characters.Select(c => c.Face.Name));
        // The bold box face advances 0.6 of the size, against 0.5 for the regular one, so 6 also
        // proves that the bold metrics were used.
        Assert.Equal(6f, layout.Characters[1].Advance);
    }

    [Fact]
    public void Without_rich_text_tags_are_shown_as_written()
    {
        var layout = TextLayoutEngine.Layout("<b>x</b>", new TextSettings { Fonts = Fonts, RichText = false });

        // Three characters for the opening tag, one for x and four for the closing tag.
        Assert.Equal(8, layout.CharacterCount);
    }
}
