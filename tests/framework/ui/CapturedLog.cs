/*
 * Attaches itself to the log sink on construction and sorts each entry's text into one of three
 * lists until disposed, so a test creates it just before the calls whose messages it checks.
 */
using Pellar.Logging;

namespace Orlune.UI.Tests;

/// <summary>Collects what reaches the log sink while a test runs.</summary>
internal sealed class CapturedLog : ILogOutput, IDisposable
{
    private readonly IDisposable _attached;

    public CapturedLog() => _attached = LogSink.Attach(this);

    public List<string> Errors { get; } = [];

    public List<string> Warnings { get; } = [];

    public List<string> Infos { get; } = [];

    public void Write(in LogEntry entry)
    {
        // Errors doubles as the lock for all three lists, whichever one receives the text.
        lock (Errors)
        {
            var list = entry.Severity switch
            {
                LogSeverity.Error => Errors,
                LogSeverity.Warning => Warnings,
                _ => Infos,
            };
            list.Add(entry.Text);
        }
    }

    public void Dispose() => _attached.Dispose();
}
