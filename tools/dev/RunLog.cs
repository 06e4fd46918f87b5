using Pellar.Logging;

namespace Quellmark.Dev;

/// <summary>
/// Writes every line the game logs to a run's file while it is open, and keeps the errors for the run's verdict.
/// </summary>
internal sealed class RunLog : ILogOutput, IDisposable
{
    private readonly StreamWriter _file;
    private readonly IDisposable _attachment;
    private readonly List<string> _errors = [];

    public RunLog(string path)
    {
        _file = new StreamWriter(path) { AutoFlush = true };
        _attachment = LogSink.Attach(this);
    }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
                return [.. _errors];
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_errors)
        {
            // The verdict keeps an error even when the file cannot take it.
            if (entry.Severity == LogSeverity.Error)
                _errors.Add(entry.Text);
            _file.WriteLine($"{entry.Severity}: {entry.Text}");
        }
    }

    public void Dispose()
    {
        _attachment.Dispose();
        lock (_errors)
            _file.Dispose();
    }
}
