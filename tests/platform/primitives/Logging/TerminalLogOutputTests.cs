/*
 * Checks how log text with rich tags reaches a terminal: stripped to plain text, or turned into
 * colour escapes. The first two tests call the static converters directly; the third goes through
 * LogSink, so it resets the shared sink and attaches its own output.
 */
using Pellar.Logging;

namespace Pellar.Primitives.Tests.Logging;

[Collection(ProcessWideState.Name)]
public class TerminalLogOutputTests
{
    [Theory]
    [InlineData("[<color=#FFFF00>App</color>] Started", "[App] Started")]
    [InlineData("<b>bold</b> and <size=22>small</size>", "bold and small")]
    [InlineData("a < b > c", "a < b > c")] // not a tag: nothing to strip
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    public void Stripping_removes_only_rich_tags(string text, string expected) =>
        Assert.Equal(expected, TerminalLogOutput.StripTags(text));

    [Fact]
    public void Colour_tags_become_true_colour_escapes_and_reset()
    {
        // The hex pairs 00, FF and 80 become the decimals 0;255;128, and the closing tag becomes
        // the reset escape.
        var text = TerminalLogOutput.ToTerminal("[<color=#00FF80>Net</color>] up");

        Assert.Equal("[\u001b[38;2;0;255;128mNet\u001b[0m] up", text);
    }

    [Fact]
    public void Severity_prefixes_the_line_and_each_output_sees_the_entry_once()
    {
        var writer = new StringWriter();
        LogSink.Reset();
        using (LogSink.Attach(new TerminalLogOutput(writer, colours: false)))
        {
            LogSink.Warning("<color=#FF0000>low</color> disk");
            LogSink.Info("fine");
        }
        // Logged after the using block has detached the output, so it must be missing from writer.
        LogSink.Info("after detaching: goes elsewhere");

        Assert.Equal($"warning: low disk{Environment.NewLine}fine{Environment.NewLine}", writer.ToString());
    }
}
