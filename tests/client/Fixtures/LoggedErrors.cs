using Pellar.Logging;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>The error lines logged while it is attached to the log (<see cref="LogSink.Attach"/>).</summary>
public sealed class LoggedErrors : ILogOutput
{
    private readonly List<string> _texts = [];

    public IReadOnlyList<string> Texts
    {
        get
        {
            lock (_texts)
                return [.. _texts];
        }
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Severity < LogSeverity.Error)
            return;
        lock (_texts)
            _texts.Add(entry.Text);
    }
}
