namespace Pellar.Logging;

/// <summary>One written log line as the sink received it, rich tags included.</summary>
public readonly record struct LogEntry(LogSeverity Severity, string Text, object? Context);
