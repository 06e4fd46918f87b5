using System.Runtime.CompilerServices;
using Pellar;
using Pellar.Logging;

/// <summary>
/// A logging category: each entry starts with the coloured tag in square brackets and goes to the engine's log
/// output. A category made without a colour takes the next one of a process-wide rotation.
/// </summary>
public partial class LogCat
{
    private const int StackTraceLimit = 2048;

    private static int _nextColor = -1;

    protected readonly string _tag;
    private LogLevel _level;
    private readonly RichLog.Color _color;

    static LogCat() => ProcessReset.Register(ResetColorRotation);

    public LogCat(string tag, RichLog.Color? color = null, LogLevel level = LogLevel.Info)
    {
        _tag = tag ?? string.Empty;
        _color = color ?? NextColor();
        _level = level;
    }

    /// <summary>Starts the colour rotation again at green; part of the one process reset.</summary>
    public static void ResetColorRotation() => Volatile.Write(ref _nextColor, -1);

    /// <summary>The base sets the level that every write checks; a derived category may also store it.</summary>
    public virtual void SetLevel(LogLevel level) => _level = level;

    public void Log(string? message, object? context = null) => Write(LogSeverity.Info, message, context);

    public void LogWarning(string? message, object? context = null) => Write(LogSeverity.Warning, message, context);

    public void LogError(string? message, object? context = null) => Write(LogSeverity.Error, message, context);

    public void Log(
        [InterpolatedStringHandlerArgument("")] ref Message<InfoSeverity> message,
        object? context = null
    ) => Write(ref message, context);

    public void LogWarning(
        [InterpolatedStringHandlerArgument("")] ref Message<WarningSeverity> message,
        object? context = null
    ) => Write(ref message, context);

    public void LogError(
        [InterpolatedStringHandlerArgument("")] ref Message<ErrorSeverity> message,
        object? context = null
    ) => Write(ref message, context);

    /// <summary>
    /// One error entry: the type and red message, the stack trace clipped to 2048 characters, and the first
    /// inner exception's message and trace. Deeper inner exceptions are left out.
    /// </summary>
    public void LogException(Exception exception, object? context = null)
    {
        if (!Writes(LogSeverity.Error))
            return;
        var text =
            exception.GetType().Name
            + " "
            + RichLog.WithColor(exception.Message, RichLog.Color.red)
            + "\n"
            + exception.StackTrace.ClampWithEllipsis(StackTraceLimit);
        if (exception.InnerException is { } inner)
            text +=
                "\n----------INNER----------\n"
                + inner.Message
                + "\n"
                + inner.StackTrace.ClampWithEllipsis(StackTraceLimit);
        Emit(LogSeverity.Error, text, context);
    }

    internal bool Writes(LogSeverity severity) => (int)severity >= (int)_level;

    private void Write(LogSeverity severity, string? message, object? context)
    {
        if (Writes(severity))
            Emit(severity, message, context);
    }

    private void Write<TSeverity>(ref Message<TSeverity> message, object? context)
        where TSeverity : struct, ISeverity
    {
        if (message.Enabled)
            Emit(TSeverity.Severity, message.ToStringAndClear(), context);
    }

    private void Emit(LogSeverity severity, string? message, object? context) =>
        LogSink.Write(severity, "[" + RichLog.WithColor(_tag, _color) + "] " + message, context);

    private static RichLog.Color NextColor()
    {
        var next = (uint)Interlocked.Increment(ref _nextColor);
        return RichLog.Colors[next % (uint)RichLog.Colors.Length];
    }
}
