/*
 * Attaches itself to LogSink on construction, gathers entries through Write and detaches on
 * Dispose, so keep it in a using around the code that logs.
 */
using Pellar.Logging;

namespace Orlune.Configs.Tests;

/// <summary>Collects what is logged while it is attached.</summary>
internal sealed class LogCapture : ILogOutput, IDisposable
{
    private readonly IDisposable _attachment;

    public LogCapture() => _attachment = LogSink.Attach(this);

    public List<LogEntry> Entries { get; } = [];

    public IEnumerable<string> Errors => Entries.Where(e => e.Severity == LogSeverity.Error).Select(e => e.Text);

    public void Write(in LogEntry entry) => Entries.Add(entry);

    public void Dispose() => _attachment.Dispose();
}
