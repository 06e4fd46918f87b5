/*
 * Attaches itself to the log sink on construction and gives the attachment up on disposal, so a
 * test holds it in a using and reads entries in arrival order.
 */
using Pellar.Logging;

namespace Orlune.Core.Tests.Logging;

/// <summary>Collects what reaches the log sink while it is attached.</summary>
internal sealed class LogCapture : ILogOutput, IDisposable
{
    private readonly IDisposable _attachment;

    public LogCapture() => _attachment = LogSink.Attach(this);

    public List<LogEntry> Entries { get; } = [];

    public IEnumerable<string> Texts => Entries.Select(e => e.Text);

    public void Write(in LogEntry entry)
    {
        lock (Entries)
            Entries.Add(entry);
    }

    public void Dispose() => _attachment.Dispose();
}
