/*
 * Checks what a LogCat sends to the sink: tests attach a LogCapture, log a few messages and
 * compare the captured text or entries with the exact markup. Tag builds the expected prefix, so
 * the layout of brackets and colour is mostly spelled out in one place. The sink and the colour
 * rotation belong to the whole process, which is why the class sits in the ProcessLog collection
 * and doesn't run beside other tests.
 */
using Pellar.Logging;

namespace Orlune.Core.Tests.Logging;

[Collection(nameof(ProcessLog))]
public sealed class LogCatTests
{
    private enum Phase
    {
        Loading,
        Battle,
    }

    private static string Tag(string tag, string rgb) => $"[<color=#{rgb}>{tag}</color>] ";

    [Fact]
    public void Categories_without_a_colour_take_the_rotation_in_order()
    {
        // The rotation is shared by the process; without this reset the first colour would depend
        // on the categories built earlier.
        LogCat.ResetColorRotation();
        using var log = new LogCapture();
        // Fourteen colours and then the first one again: the fifteenth entry shows that the
        // rotation wraps.
        string[] expected =
        [
            "00FF00",
            "FFFF00",
            "FF0000",
            "0000FF",
            "FF00FF",
            "00FFFF",
            "FFFFFF",
            "800000",
            "008000",
            "800080",
            "008080",
            "808000",
            "000080",
            "C0C0C0",
            "00FF00",
        ];
        for (var i = 0; i < expected.Length; i++)
        {
            new LogCat("t").Log("x");
            new LogCat("fixed", RichLog.Color.darkred).Log("x"); // an explicit colour does not advance it
        }
        // The text ">t<" occurs in the tag of the rotated category alone, so the "fixed" entries
        // drop out.
        var rotated = log.Texts.Where(t => t.Contains(">t<")).ToList();
        Assert.Equal(expected.Select(rgb => Tag("t", rgb) + "x"), rotated);
    }

    [Theory]
    [InlineData(LogCat.LogLevel.Info, "info,warning,error,exception")]
    [InlineData(LogCat.LogLevel.Warning, "warning,error,exception")]
    [InlineData(LogCat.LogLevel.Error, "error,exception")]
    [InlineData(LogCat.LogLevel.None, "")]
    public void The_level_decides_which_entries_are_written(LogCat.LogLevel level, string written)
    {
        using var log = new LogCapture();
        var cat = new LogCat("Lv", RichLog.Color.white, level);
        cat.Log("info");
        cat.LogWarning($"warning{""}");
        cat.LogError("error");
        cat.LogException(new TracedException("exception", null));
        // Cuts the tag off and keeps the text up to the first blank or line break. An exception
        // entry starts with its type name, which the next line maps back to "exception".
        var kinds = log.Texts.Select(t => t[Tag("Lv", "FFFFFF").Length..].Split(' ', '\n')[0]);
        Assert.Equal(written, string.Join(",", kinds.Select(k => k == "TracedException" ? "exception" : k)));
    }

    [Fact]
    public void Entries_go_out_with_their_severity_tag_and_context()
    {
        using var log = new LogCapture();
        var context = new object();
        var cat = new LogCat("App", RichLog.Color.yellow);
        cat.Log("Started", context);
        cat.LogWarning("Slow");
        // The cast picks the string overload; a null message leaves the tag alone.
        cat.LogError((string?)null);
        Assert.Equal(
            [
                new LogEntry(LogSeverity.Info, "[<color=#FFFF00>App</color>] Started", context),
                new LogEntry(LogSeverity.Warning, "[<color=#FFFF00>App</color>] Slow", null),
                new LogEntry(LogSeverity.Error, "[<color=#FFFF00>App</color>] ", null),
            ],
            log.Entries
        );
    }

    [Fact]
    public void Interpolated_colour_specs_colour_numbers_enumerations_and_text()
    {
        using var log = new LogCapture();
        var count = 5;
        var phase = Phase.Battle;
        // A spec that names no known colour goes to normal formatting: F0 turns 12.6 into 13, and
        // "x" comes out bare because darkgray is not among the colours and a string ignores its
        // format.
        new LogCat("UI", RichLog.Color.blue).LogWarning($"{count:green} in {phase:red}, {"x":darkgray}{12.6:F0}");
        Assert.Equal(
            Tag("UI", "0000FF") + "<color=#00FF00>5</color> in <color=#FF0000>Battle</color>, x13",
            Assert.Single(log.Texts)
        );
    }

    [Theory]
    [InlineData(LogCat.LogLevel.None)]
    [InlineData(LogCat.LogLevel.Error)]
    public void A_silenced_category_formats_nothing(LogCat.LogLevel level)
    {
        using var log = new LogCapture();
        var probe = new FormatProbe();
        var cat = new LogCat("Quiet", RichLog.Color.gray, level);
        cat.Log($"{probe:green}");
        cat.LogWarning($"{probe}");
        // Both levels exclude info and warning, so the holes must not be formatted. Raising the
        // level on the same instance then gives exactly one formatting.
        Assert.Equal(0, probe.Formatted);
        Assert.Empty(log.Entries);

        cat.SetLevel(LogCat.LogLevel.Info);
        cat.Log($"{probe:green}");
        Assert.Equal(1, probe.Formatted);
        Assert.Equal(Tag("Quiet", "C0C0C0") + "<color=#00FF00>probe</color>", Assert.Single(log.Texts));
    }

    [Fact]
    public void Exceptions_clip_their_traces_and_write_one_inner_level()
    {
        using var log = new LogCapture();
        var trace = new string('t', 3000);
        var deepest = new TracedException("deepest", "never shown");
        var inner = new TracedException("inner", "short trace", deepest);
        new LogCat("Net", RichLog.Color.cyan).LogException(new TracedException("boom", trace, inner));
        // The 3000-character trace is cut to 2045 characters plus "...", 2048 in total. The inner
        // exception adds its message and trace without a type name, and the one below it is left
        // out.
        var expected =
            Tag("Net", "00FFFF")
            + "TracedException <color=#FF0000>boom</color>\n"
            + new string('t', 2045)
            + "...\n----------INNER----------\ninner\nshort trace";
        Assert.Equal(expected, Assert.Single(log.Texts));
    }

    [Fact]
    public void Typed_category_is_tagged_with_the_simple_name()
    {
        using var log = new LogCapture();
        new LogCat<LogCatTests>(RichLog.Color.green).Log("hi");
        Assert.Equal(Tag("LogCatTests", "00FF00") + "hi", Assert.Single(log.Texts));
    }

    /// <summary>
    /// Counts formatting calls; the plain ToString goes through the same counter, so neither route
    /// is missed.
    /// </summary>
    private sealed class FormatProbe : IFormattable
    {
        public int Formatted { get; private set; }

        public string ToString(string? format, IFormatProvider? formatProvider)
        {
            Formatted++;
            return "probe";
        }

        public override string ToString() => ToString(null, null);
    }
}
