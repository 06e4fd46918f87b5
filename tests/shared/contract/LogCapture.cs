using Pellar.Logging;

namespace Shared.Contract.Tests;

/// <summary>Collects what is logged while it is attached. The log is process-wide, so its users share one collection.</summary>
internal sealed class LogCapture : ILogOutput, IDisposable
{
    private readonly IDisposable _attachment;
    private readonly List<LogEntry> _entries = [];

    public LogCapture() => _attachment = LogSink.Attach(this);

    public IEnumerable<string> Errors => Texts(LogSeverity.Error);

    public IEnumerable<string> Warnings => Texts(LogSeverity.Warning);

    public void Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public void Dispose() => _attachment.Dispose();

    private List<string> Texts(LogSeverity severity)
    {
        lock (_entries)
            return _entries.Where(e => e.Severity == severity).Select(e => e.Text).ToList();
    }
}
