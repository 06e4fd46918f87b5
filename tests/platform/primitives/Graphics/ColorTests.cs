/*
 * Checks Color, which holds floats, and Color32, which holds bytes, along with the conversions
 * between them and HTML text. The expected numbers depend on two different rules: converting to
 * bytes rounds to the nearest step, while Color32.Lerp cuts the fraction off.
 */
using CsCheck;
using Pellar.Graphics;

namespace Pellar.Primitives.Tests.Graphics;

public class ColorTests
{
    /// <summary>
    /// Six digits leave alpha at 255, and eight set it: 80 in hex is 128. Letter case does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800080", 255, 128, 0, 128)]
    [InlineData("#F80", 255, 136, 0, 255)] // a short digit counts twice: 8 is 88
    [InlineData("#F808", 255, 136, 0, 136)]
    public void Html_text_reads_in_all_four_lengths(string text, int r, int g, int b, int a)
    {
        Assert.True(Color32.TryParseHtml(text, out var color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), color);
        Assert.Equal(color.ToColor(), Color.ParseHtml(text));
    }

    /// <summary>
    /// A failed TryParse also leaves the out value at its default, and ParseHtml throws for the
    /// same text, null included.
    /// </summary>
    [Theory]
    [InlineData("FF8000")] // the mark is required
    [InlineData("#FF800")]
    [InlineData("#GG0000")]
    [InlineData("#FF8000FF00")]
    [InlineData("#")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_not_an_html_colour(string? text)
    {
        Assert.False(Color.TryParseHtml(text, out var color));
        Assert.Equal(default, color);
        Assert.Throws<FormatException>(() => Color.ParseHtml(text!));
    }

    [Fact]
    public void Bytes_clamp_and_round_to_the_nearest_step()
    {
        // 0.25 x 255 = 63.75 rounds up to 64; 0.5 x 255 = 127.5 is a tie that goes to the even 128.
        var bytes = new Color(0.25f, 0.5f, -0.5f, 2f).ToColor32();

        Assert.Equal(new Color32(64, 128, 0, 255), bytes);
        // 0.25 becomes byte 64, hex 40, and 0.5 becomes 128, hex 80. The RGBA form adds the alpha,
        // which is 1 when not given.
        Assert.Equal("4080FF", new Color(0.25f, 0.5f, 1f).ToHtmlRgb());
        Assert.Equal("408000FF", new Color(0.25f, 0.5f, 0f).ToHtmlRgba());
    }

    [Fact]
    public void Lerp_clamps_its_fraction_and_the_unclamped_form_does_not()
    {
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), Color.Lerp(Color.Black, Color.White, 0.25f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        // Alpha stays at 1 because both ends have it, while the other channels run past white to
        // 2.
        Assert.Equal(new Color(2f, 2f, 2f), Color.LerpUnclamped(Color.Black, Color.White, 2f));
        Assert.Equal(Color.Clear, Color.Lerp(Color.Clear, Color.White, -1f));
    }

    [Fact]
    public void Byte_lerp_truncates_toward_the_first_colour()
    {
        // The halfway values are 127.5, 127.5, 10.5 and 127.5, and each loses its fraction.
        // Rounding to nearest would give 128 in the first channel.
        var mid = Color32.Lerp(new Color32(0, 255, 10, 255), new Color32(255, 0, 11, 0), 0.5f);

        Assert.Equal(new Color32(127, 127, 10, 127), mid);
    }

    [Fact]
    public void Tints_multiply_channel_by_channel()
    {
        var tinted = new Color(1f, 0.5f, 0.25f, 1f) * new Color(0.5f, 0.5f, 1f, 0.5f);

        Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 0.5f), tinted);
        // Multiplying by a number scales alpha as well as the colour channels.
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), new Color(1f, 0.5f, 0.25f, 1f) * 0.5f);
        Assert.Equal("RGBA(1.000, 0.500, 0.250, 1.000)", new Color(1f, 0.5f, 0.25f).ToString());
    }

    /// <summary>
    /// Each byte must return unchanged from its float form, which holds because the way back rounds
    /// to the nearest step instead of truncating.
    /// </summary>
    [Fact]
    public void Every_byte_colour_survives_html_text_and_float_form() =>
        Gen.Select(Gen.Byte, Gen.Byte, Gen.Byte, Gen.Byte, (r, g, b, a) => new Color32(r, g, b, a))
            .Sample(color =>
            {
                Assert.True(Color32.TryParseHtml("#" + color.ToHtmlRgba(), out var read));
                Assert.Equal(color, read);
                Assert.Equal(color, color.ToColor().ToColor32());
            });
}
