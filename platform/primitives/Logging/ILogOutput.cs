namespace Pellar.Logging;

/// <summary>A destination of log entries: the terminal, a file, or a test's capture.</summary>
public interface ILogOutput
{
    void Write(in LogEntry entry);
}
