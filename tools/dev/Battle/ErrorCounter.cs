using Pellar.Logging;

namespace Quellmark.Dev.Battle;

/// <summary>
/// Counts the error entries of the log and the battles' failures. Where it is given somewhere to show them, it shows
/// each failure and every entry of <paramref name="shownFrom"/> or graver.
/// </summary>
internal sealed class ErrorCounter(TextWriter? shown, LogSeverity shownFrom) : ILogOutput
{
    public int Count { get; private set; }

    public void Add(string text)
    {
        Count++;
        shown?.WriteLine("error: " + text);
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Severity >= LogSeverity.Error)
            Count++;
        if (entry.Severity >= shownFrom)
            shown?.WriteLine($"{entry.Severity}: {entry.Text}");
    }
}
