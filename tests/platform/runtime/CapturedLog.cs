/*
 * Attaches itself to the log sink on construction and sorts errors and warnings into lists until
 * it is disposed; entries of other severities are dropped.
 */
using Pellar.Logging;

namespace Pellar.Tests;

/// <summary>Collects what reaches the log sink while a test runs.</summary>
internal sealed class CapturedLog : ILogOutput, IDisposable
{
    private readonly IDisposable _attached;

    public CapturedLog() => _attached = LogSink.Attach(this);

    public List<string> Errors { get; } = [];

    public List<string> Warnings { get; } = [];

    public void Write(in LogEntry entry)
    {
        // One lock, on Errors, guards writes to both lists.
        lock (Errors)
        {
            if (entry.Severity == LogSeverity.Error)
                Errors.Add(entry.Text);
            else if (entry.Severity == LogSeverity.Warning)
                Warnings.Add(entry.Text);
        }
    }

    public void Dispose() => _attached.Dispose();
}
