/*
 * Checks conversions between numbers, text, packed integers, colours, GUIDs and rich-text tags.
 * Many cases sit on a border, such as a rounding tie, a negative part or a length one short,
 * because that is where a changed implementation would first differ. Layouts that can be read and
 * written are checked both ways, so packing and unpacking have to change together.
 */
using System.Numerics;
using Orlune.Core.Extensions;
using Orlune.Core.Utils;
using Pellar.Graphics;

namespace Orlune.Core.Tests.Text;

public sealed class ConversionTests
{
    /// <summary>
    /// The underlying type is short, which decides the integer it may be reinterpreted as.
    /// </summary>
    private enum Small : short
    {
        A = 7,
    }

    /// <summary>
    /// The second argument is the number of steps per unit: 2.56 at 10 steps is 25.6, rounds to 26
    /// and prints as 2.6. At 1 step, -1.5 is a tie and goes to the even -2.
    /// </summary>
    [Theory]
    [InlineData(2.56f, 100, "2.56")]
    [InlineData(2.56f, 10, "2.6")]
    [InlineData(2.25f, 10, "2.2")] // 22.5 steps: the tie goes to even
    [InlineData(2.75f, 10, "2.8")]
    [InlineData(3f, 100, "3")]
    [InlineData(-1.5f, 1, "-2")]
    public void Float_text_keeps_its_decimals_in_steps(float value, int rounding, string expected) =>
        Assert.Equal(expected, StringUtils.FloatToString(value, rounding));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true ties: one goes down to 12,
    /// the other up to 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1f, "100%")]
    public void Percent_rounds_ties_to_even(float value, string expected) =>
        Assert.Equal(expected, StringUtils.FloatToPercentString(value));

    [Fact]
    public void Ceil_percent_rounds_up() => Assert.Equal("13%", StringUtils.FloatCeilToPercentString(0.121f));

    /// <summary>
    /// The upper bound is included: with 9 and 13 the blank at index 13 is accepted and the cut
    /// keeps 13 characters. Text within the maximum is returned whole.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 5, 12, "one two")]
    [InlineData("one two three four", 9, 13, "one two three")]
    [InlineData("one two three four", 9, 12, "one two thre")] // no blank from 9 to 12: cut at 12
    [InlineData("onetwothreefour", 3, 6, "onetwo")]
    [InlineData("short", 3, 12, "short")]
    public void Crop_at_a_blank_between_the_bounds(string text, int min, int max, string expected) =>
        Assert.Equal(expected, StringUtils.CropByLength(text, min, max));

    /// <summary>
    /// Runs of blanks, slashes and dashes become one dash and the ends are trimmed. Punctuation is
    /// dropped, and so are letters outside ASCII, not replaced by a plain letter.
    /// </summary>
    [Theory]
    [InlineData(" Hello, World/Again! ", "hello-world-again")]
    [InlineData("Tower  \\ Floor-3", "tower-floor-3")]
    [InlineData("Ünïcode ok", "ncode-ok")]
    public void Slugs_join_lower_case_words_with_dashes(string phrase, string slug) =>
        Assert.Equal(slug, StringUtils.Slugify(phrase));

    [Fact]
    public void Packing_four_parts_and_back()
    {
        // The first argument takes the highest 16 bits and the last the lowest, and the array
        // comes back in argument order.
        Assert.Equal(new short[] { 1, 2, 3, 4 }, ConvertUtils.ToShortArray(ConvertUtils.ToLong(1, 2, 3, 4)));
        Assert.Equal(0x0001_0002_0003_0004L, ConvertUtils.ToLong(1L, 2L, 3L, 4L));
        // A negative low part borrows from the part above it.
        Assert.Equal(0x0001_0001_FFFF_FFFFL, ConvertUtils.ToLong((short)1, (short)2, (short)0, (short)-1));
    }

    [Fact]
    public void Colours_pack_red_lowest()
    {
        // From the top byte down the value holds alpha 80, blue FF, green 00 and red 10. ToARGB
        // writes this same order despite its name, so pure red is 0xFF0000FF.
        var c = ConvertUtils.ToColor32(0x80FF0010u);
        Assert.Equal(new Color32(0x10, 0x00, 0xFF, 0x80), c);
        Assert.Equal(0x80FF0010u, ConvertUtils.ToARGB(c));
        Assert.Equal(0xFF0000FFu, ConvertUtils.ToARGB(new Color(1f, 0f, 0f)));
        Assert.Equal(1f, ConvertUtils.ToColor(0xFF0000FFu).R);
    }

    /// <summary>
    /// Two answers are needed because a recognised word can itself mean false, as "no" does. Blanks
    /// and case are ignored, and an unknown word leaves the value false.
    /// </summary>
    [Theory]
    [InlineData(" X ", true, true)]
    [InlineData("no", true, false)]
    [InlineData("+", true, true)]
    [InlineData("2", false, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    public void Bool_words(string? text, bool known, bool value)
    {
        Assert.Equal(known, ConvertUtils.TryParseBoolean(text, out var result));
        Assert.Equal(value, result);
    }

    [Fact]
    public void Reinterpreting_allows_enumerations_and_their_integers_only()
    {
        Assert.Equal((short)7, ConvertUtils.reinterpret_cast<Small, short>(Small.A));
        Assert.Equal(Small.A, ConvertUtils.reinterpret_cast<short, Small>(7));
        // int is wider than the short beneath Small, so the cast is refused. The next one is
        // refused although int and float have the same size, because neither is an enumeration.
        Assert.Throws<InvalidCastException>(() => ConvertUtils.reinterpret_cast<Small, int>(Small.A));
        Assert.Throws<InvalidCastException>(() => ConvertUtils.reinterpret_cast<int, float>(1));
    }

    [Fact]
    public void Short_guids_round_trip()
    {
        // The 16 bytes of a GUID make 24 Base64 characters, the last two of them padding, which is
        // dropped to leave 22.
        Assert.Equal(new string('A', 22), Guid.Empty.ToShortString());
        Assert.True(new string('A', 22).TryParseShortGuid(out var empty));
        Assert.Equal(Guid.Empty, empty);

        // The first group of a GUID is stored low byte first, so FB ends up as the fourth byte,
        // and its top six bits, 62, give the single "+" of the Base64 text.
        var guid = new Guid("fbffffff-ffff-ffff-ffff-ffffffffffff");
        var text = guid.ToShortString();
        // Bytes FF FF FF FB, then twelve FF: Base64 "////+///", "/" runs and "/w", with "_" and "-" swapped in.
        Assert.Equal("____-" + new string('_', 16) + "w", text);
        Assert.True(text.TryParseShortGuid(out var back));
        Assert.Equal(guid, back);
        Assert.False(new string('A', 21).TryParseShortGuid(out var none));
        Assert.Equal(Guid.Empty, none);
        Assert.False(((string?)null).TryParseShortGuid(out _));
    }

    [Fact]
    public void Big_ratios_through_logarithms()
    {
        var big = BigInteger.Pow(10, 400);
        // 10^400 is beyond the range of double, so converting both sides first would divide
        // infinity by infinity. Subtracting logarithms gives 402 - 400 = 2, hence 100, compared to
        // 9 places because logarithms are inexact.
        Assert.Equal(100.0, (big * 100).Divide(big), 9);
        Assert.Equal(double.PositiveInfinity, big.ToDouble());
    }

    [Fact]
    public void Rich_tags()
    {
        Assert.Equal("<color=#FF0000>x</color>", RichTag.Colored("FF0000", "x"));
        Assert.Equal("<color=#FF0000>x</color>", RichTag.Colored("#FF0000", "x"));
        // 0.5 of 255 is 127.5 and becomes 128, hex 80. Colored writes no alpha; ColoredWithAlpha
        // appends it as a fourth pair of digits.
        Assert.Equal("<color=#FF8000>x</color>", RichTag.Colored(new Color(1f, 0.5f, 0f), "x"));
        Assert.Equal("<color=#FF000080>x</color>", RichTag.ColoredWithAlpha(new Color(1f, 0f, 0f, 0.5f), "x"));
        Assert.Equal("<sprite name=\"gem\">", RichTag.Sprite("gem"));
        Assert.Equal("plain text", RichTag.StripTags("<b>plain</b> <i>text</i>"));
        // The first symbol is a single char and the second a surrogate pair; both halves of the
        // pair have to go.
        Assert.Equal("ab", RichTag.StripEmoji("a\u2600b\U0001F600"));
    }
}
