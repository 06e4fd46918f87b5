/*
 * Covers string helpers for clamping, wildcard matching, parsing, replacing, tag removal and null
 * tests. Parse and TryParse are held to the same readings; they differ on bad text, where one
 * throws and the other answers false with a default value, yet both throw on null. Other helpers
 * treat null in their own way: Take and ClampWithEllipsis turn it into empty text, while
 * ReplaceAll throws.
 */
using System.Globalization;

namespace Orlune.Core.Tests.Text;

public sealed class StringExtensionsTests
{
    private enum Suit
    {
        Hearts,
        Spades,
    }

    /// <summary>
    /// The limit includes the three dots, so 5 keeps two letters of the text. At 3 the dots would
    /// leave no room for text, and a plain cut is made.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 5, "ab...")]
    [InlineData("abcdef", 4, "a...")]
    [InlineData("abcdef", 3, "abc")] // too short for dots
    [InlineData("abcdef", 6, "abcdef")]
    [InlineData("abcdef", 60, "abcdef")]
    [InlineData("abcdef", 0, "")]
    [InlineData(null, 5, "")]
    public void Clamp_with_ellipsis(string? text, int max, string expected) =>
        Assert.Equal(expected, text.ClampWithEllipsis(max));

    [Fact]
    public void Take_never_answers_null()
    {
        Assert.Equal("", ((string?)null).Take(3));
        Assert.Equal("ab", "abc".Take(2));
        Assert.Equal("abc", "abc".Take(9));
    }

    /// <summary>
    /// "?" takes exactly one character, "*" any number including none, and the pattern has to cover
    /// the whole input, so "*b" fails on "abc". In the mississippi case the second star has to
    /// stretch over "issip" before the final "pi" fits.
    /// </summary>
    [Theory]
    [InlineData("abc", "a*", true)]
    [InlineData("abc", "a?c", true)]
    [InlineData("abc", "a*d", false)]
    [InlineData("abc", "", false)]
    [InlineData("", "*", true)]
    [InlineData("", "", true)]
    [InlineData("abc", "**b*", true)]
    [InlineData("abc", "**c", true)]
    [InlineData("abc", "*b", false)]
    [InlineData("aXbXc", "a*X*c", true)]
    [InlineData("abc", "ABC", false)] // case-sensitive
    [InlineData("mississippi", "m*iss*pi", true)]
    [InlineData("ab", "a?b", false)]
    public void Wildcard_matching(string input, string pattern, bool matches) =>
        Assert.Equal(matches, input.IsMatch(pattern));

    [Fact]
    public void Wildcards_can_be_chosen() =>
        Assert.True("a.c".IsMatch("a%#", singleWildcard: '%', multipleWildcard: '#'));

    [Fact]
    public void Parse_reads_words_numbers_and_names()
    {
        Assert.True(" Yes ".Parse<bool>());
        // A comma is read as the decimal mark, not as a group separator, which would give 15.
        Assert.Equal(1.5f, "1,5".Parse<float>());
        Assert.Equal(-2.5e3, " -2.5e3 ".Parse<double>());
        Assert.Equal(Suit.Spades, "spades".Parse<Suit>());
        Assert.Equal(42, " 42 ".Parse<int>());
        // Text asked for as string keeps its blanks, unlike the other types, which ignore blanks
        // around the value.
        Assert.Equal("  as is ", "  as is ".Parse<string>());
    }

    [Fact]
    public void Parse_failures_carry_the_stated_messages()
    {
        var bad = Assert.Throws<ArgumentException>(() => "maybe".Parse<bool>());
        // Only the start is compared because ArgumentException can append the parameter name to
        // its message.
        Assert.StartsWith("Cannot convert 'maybe' into a bool value", bad.Message);
        var empty = Assert.Throws<ArgumentException>(() => "  ".Parse<int>());
        Assert.StartsWith("Expected non-empty string", empty.Message);
        Assert.Throws<ArgumentException>(() => "1.2.3".Parse<float>());
        Assert.Throws<ArgumentException>(() => "Clubs".Parse<Suit>());
        // Throws checks for the exact type, so null has to raise ArgumentNullException and not the
        // plain ArgumentException used for blank text.
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => ((string)null!).Parse<int>()).ParamName);
    }

    [Fact]
    public void Float_parsing_ignores_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German uses the dot to group digits, so a parse that followed the current culture would
        // read "1.5" as 15.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(1.5f, "1.5".Parse<float>());
            Assert.Equal(1.5f, "1,5".Parse<float>());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// A blank between digits is not accepted as a thousands mark, and a failed read sets the out
    /// value to zero.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1 000")]
    public void Try_parse_answers_false_with_zero(string text)
    {
        Assert.False(text.TryParse<float>(out var number));
        Assert.Equal(0f, number);
        Assert.False(text.TryParse<int>(out var whole));
        Assert.Equal(0, whole);
    }

    [Fact]
    public void Try_parse_reads_what_parse_reads_and_still_refuses_null()
    {
        Assert.True("hearts".TryParse<Suit>(out var suit));
        // Hearts has the value 0, the same as an unset result, so the returned true is what tells
        // a real match from a failure.
        Assert.Equal(Suit.Hearts, suit);
        Assert.False("Clubs".TryParse<Suit>(out _));
        Assert.True("N".TryParse<bool>(out var flag));
        Assert.False(flag);
        Assert.Throws<ArgumentNullException>(() => ((string)null!).TryParse<float>(out _));

        // Just below the midpoint of 1 + 2^-23 and 1 + 2^-22: read through a double it lands on the midpoint and
        // then rounds up a second time.
        const string nearMidpoint = "1.00000017881393432617187499";
        Assert.True(nearMidpoint.TryParse<float>(out var near));
        Assert.Equal(nearMidpoint.Parse<float>(), near);
        // The midpoint is 1.000000178813934326171875 and the text lies 1e-26 below it, far less
        // than a double can resolve. Read directly as float it rounds down to 1 + 2^-23; by way of
        // double it becomes a tie and goes to the even 1 + 2^-22.
        Assert.Equal(1f + MathF.Pow(2, -23), near);
    }

    [Fact]
    public void Replacing_and_removing()
    {
        // Without a replacement the character becomes the null character and is not removed, so
        // the length stays 3.
        Assert.Equal("10\0", "10%".ReplaceAll('%'));
        Assert.Equal("a-b-c", "a, b, c".ReplaceAll(", ", "-"));
        Assert.Equal("a+b+c", "a;b,c".ReplaceAll([';', ','], "+"));
        // "bd" has to be taken before "b": removing every "b" first would leave a "d" behind and
        // give "acde".
        Assert.Equal("ace", "abcbde".RemoveAll(["bd", "b"]));
        Assert.Equal("xbc", "abc".ReplaceAt(0, 'x'));
        Assert.Throws<IndexOutOfRangeException>(() => "abc".ReplaceAt(3, 'x'));
        Assert.Equal("input", Assert.Throws<ArgumentNullException>(() => ((string)null!).ReplaceAll('a')).ParamName);
    }

    [Fact]
    public void Empty_separator_lists_leave_white_space_alone()
    {
        // string.Split treats an empty separator list as white space, so an implementation built
        // on it needs to handle this case apart or blanks and tabs would be replaced.
        Assert.Equal("a b\tc", "a b\tc".ReplaceAll(Array.Empty<char>(), "-"));
        Assert.Equal("a b\tc", "a b\tc".RemoveAll(Array.Empty<string>()));
        Assert.Equal("a b", "a b".RemoveAll([""]));
    }

    [Fact]
    public void Rich_tags_are_removed_and_untagged_text_is_returned_as_is()
    {
        // The second tag has a line break before its closing bracket, so the match has to run
        // across lines.
        Assert.Equal("Hello world", "<b>Hello</b> <color=#FF0000\n>world</color>".RemoveRichTags());
        var plain = "no tags";
        Assert.Same(plain, plain.RemoveRichTags());
    }

    [Fact]
    public void Null_tests()
    {
        Assert.True(" \t".IsNullOrWhitespace());
        Assert.False(" ".IsNullOrEmpty());
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.Equal("yes", new object().IsNotNull("yes", "no"));
        Assert.Equal("no", ((object?)null).IsNotNull("yes", "no"));
    }
}
