using Pellar.Logging;

namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>Collects every line logged while it is attached.</summary>
public sealed class LogCapture : ILogOutput, IDisposable
{
    private readonly IDisposable _attachment;
    private readonly List<LogEntry> _entries = [];

    public LogCapture() => _attachment = LogSink.Attach(this);

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_entries)
                return [.. _entries.Select(entry => entry.Text)];
        }
    }

    public IEnumerable<string> Errors
    {
        get
        {
            lock (_entries)
                return [.. _entries.Where(e => e.Severity == LogSeverity.Error).Select(e => e.Text)];
        }
    }

    /// <summary>The lines a log that keeps only warnings and heavier entries would hold, as a released build's does.</summary>
    public IEnumerable<string> Warnings
    {
        get
        {
            lock (_entries)
                return [.. _entries.Where(e => e.Severity >= LogSeverity.Warning).Select(e => e.Text)];
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public void Dispose() => _attachment.Dispose();
}
