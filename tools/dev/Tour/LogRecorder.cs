using Pellar.Logging;

namespace Quellmark.Dev.Tour;

/// <summary>Keeps the errors logged while a screen is shown, since any of them is a fault of that screen.</summary>
internal sealed class LogRecorder : ILogOutput
{
    private readonly List<string> _errors = [];

    public IReadOnlyList<string> Errors => _errors;

    public void Write(in LogEntry entry)
    {
        if (entry.Severity >= LogSeverity.Error)
            _errors.Add(entry.Text);
    }
}
