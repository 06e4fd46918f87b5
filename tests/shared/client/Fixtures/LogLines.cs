/*
 * Collects the text of log entries from construction, which attaches it to the log sink, until
 * Dispose detaches it. Writing and reading lock the same list, so Lines returns a steady snapshot
 * while other threads log.
 */
namespace Shared.Client.Tests.Fixtures;

/// <summary>The lines written to the log while it is attached.</summary>
internal sealed class LogLines : Pellar.Logging.ILogOutput, IDisposable
{
    private readonly List<string> _lines = [];
    private readonly IDisposable _attachment;

    public LogLines() => _attachment = Pellar.Logging.LogSink.Attach(this);

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Write(in Pellar.Logging.LogEntry entry)
    {
        lock (_lines)
            _lines.Add(entry.Text);
    }

    public void Dispose() => _attachment.Dispose();
}
