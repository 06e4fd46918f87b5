namespace Pellar.Logging;

/// <summary>How serious a log entry is; the sink keeps the three kinds apart.</summary>
public enum LogSeverity
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
