/*
 * Checks the formatters behind coloured log text, both directly through string.Format and through
 * the static log call. The expected strings spell out the tags or escape codes in full, so a
 * change in markup fails here. Only the last test needs the shared sink.
 */
using Pellar.Logging;

namespace Orlune.Core.Tests.Logging;

[Collection(nameof(ProcessLog))]
public sealed class RichLogTests
{
    [Fact]
    public void Format_colours_items_and_leaves_the_rest()
    {
        string a = "A",
            b = "B";
        Assert.Equal(
            "[<color=#00FF00>Battle</color>] Change state A -> B",
            RichLog.Format($"[{"Battle":green}] Change state {a} -> {b}")
        );
    }

    /// <summary>
    /// Width applies to the finished text, tags included: 29 characters already exceed 14, so
    /// nothing is added, while 30 adds one blank.
    /// </summary>
    [Theory]
    [InlineData("{0:Green}", "Battle")] // colour names are matched exactly
    [InlineData("{0,8}", "  Battle")]
    [InlineData("{0,-14:red}", "<color=#FF0000>Battle</color>")] // padding counts the tags
    [InlineData("{0,30:red}", " <color=#FF0000>Battle</color>")] // 29 characters with its tags
    public void Specs_that_are_no_colour_reach_standard_formatting(string format, string expected) =>
        Assert.Equal(expected, string.Format(RichLog.Default, format, "Battle"));

    [Fact]
    public void With_color_wraps_even_empty_text() =>
        Assert.Equal("<color=#0000FF></color>", RichLog.WithColor("", RichLog.Color.blue));

    [Fact]
    public void The_terminal_and_colourless_formatters_differ_only_in_colours()
    {
        Assert.Equal(
            "\u001b[1m\u001b[31mx\u001b[39m\u001b[22m\u001b[0m",
            string.Format(new RichLog.ConsoleRichLog(), "{0:red}", "x")
        );
        // A null argument still gets its codes, around empty text. The dark colour goes without
        // the bold code 1m that red carries above.
        Assert.Equal(
            "\u001b[33m\u001b[39m\u001b[22m\u001b[0m",
            string.Format(new RichLog.ConsoleRichLog(), "{0:darkyellow}", (object?)null)
        );
        Assert.Equal("x|13", string.Format(new RichLog.NoColorLog(), "{0:gray}|{1:F0}", "x", 12.6));
    }

    [Fact]
    public void Static_log_writes_untagged_entries()
    {
        using var log = new LogCapture();
        var n = 3;
        RichLog.LogError($"{n:yellow} left");
        Assert.Equal(
            new LogEntry(LogSeverity.Error, "<color=#FFFF00>3</color> left", null),
            Assert.Single(log.Entries)
        );
    }
}
