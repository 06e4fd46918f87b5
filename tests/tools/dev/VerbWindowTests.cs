/*
 * Pins how VerbWindow.ReadSize turns a WIDTHxHEIGHT text into a pair of numbers, or returns null
 * and writes one line to the given writer.
 */
namespace Quellmark.Dev.Tests;

public sealed class VerbWindowTests
{
    /// <summary>
    /// An upper-case X separates as well, and 640x480 itself passes because the minimum is
    /// inclusive.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1440X1080", 1440, 1080)]
    [InlineData("640x480", 640, 480)]
    public void A_size_of_at_least_640x480_is_read(string text, int width, int height)
    {
        var error = new StringWriter();

        Assert.Equal((width, height), VerbWindow.ReadSize(text, "tour", error));
        Assert.Empty(error.ToString());
    }

    /// <summary>
    /// The first two rows each miss the minimum by one on a single side, so both sides must be
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("639x480")]
    [InlineData("640x479")]
    [InlineData("1280")]
    [InlineData("1280x720x2")]
    [InlineData("widexhigh")]
    [InlineData("")]
    public void Other_text_is_refused_with_the_verb_and_the_text(string text)
    {
        var error = new StringWriter();

        Assert.Null(VerbWindow.ReadSize(text, "arena", error));
        Assert.Equal(
            $"arena: --size wants WIDTHxHEIGHT of at least 640x480, not '{text}'" + Environment.NewLine,
            error.ToString()
        );
    }
}
