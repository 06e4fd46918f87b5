using Pellar.Logging;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>The error lines logged while it is attached to the log (<see cref="LogSink.Attach"/>).</summary>
public sealed class LoggedErrors : ILogOutput
{
    private readonly List<(string Text, object? Context)> _entries = [];

    public IReadOnlyList<string> Texts
    {
        get
        {
            lock (_entries)
                return [.. _entries.Select(entry => entry.Text)];
        }
    }

    /// <summary>Each error line with the object it was logged about.</summary>
    public IReadOnlyList<(string Text, object? Context)> Entries
    {
        get
        {
            lock (_entries)
                return [.. _entries];
        }
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Severity < LogSeverity.Error)
            return;
        lock (_entries)
            _entries.Add((entry.Text, entry.Context));
    }
}
