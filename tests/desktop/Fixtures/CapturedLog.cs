using Pellar.Logging;

namespace Quellmark.Desktop.Tests.Fixtures;

/// <summary>Collects the warnings that reach the log sink while a test runs.</summary>
internal sealed class CapturedLog : ILogOutput, IDisposable
{
    private readonly IDisposable _attached;

    public CapturedLog() => _attached = LogSink.Attach(this);

    public List<string> Warnings { get; } = [];

    public void Write(in LogEntry entry)
    {
        if (entry.Severity != LogSeverity.Warning)
            return;
        lock (Warnings)
            Warnings.Add(entry.Text);
    }

    public void Dispose() => _attached.Dispose();
}
