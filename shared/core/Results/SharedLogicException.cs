namespace Shared.Core;

/// <summary>
/// The failure of a logic rule. It carries an error code, "Logic.Internal" unless it was rebuilt from an error
/// received from the other side, in which case it also carries that side's stack trace.
/// </summary>
public class SharedLogicException : Exception, ISharedException
{
    private const int InnerStackTraceLimit = 2048;

    public static readonly ErrorCode LogicInternalError = new("Logic.Internal");

    private readonly string? _stackTrace;

    public SharedLogicException(string message)
        : base(message) => Code = LogicInternalError;

    public SharedLogicException(string message, Exception? innerException)
        : base(message, innerException) => Code = LogicInternalError;

    public SharedLogicException(SharedError error)
        : base(error.Message, GetInnerException(error))
    {
        _stackTrace = error.StackTrace;
        Code = error.Code;
    }

    private SharedLogicException(string? message, string? stackTrace)
        : base(message) => _stackTrace = stackTrace;

    public ErrorCode Code { get; }

    /// <summary>The trace received from the other side when there is one, else the trace of the local throw.</summary>
    public override string? StackTrace => string.IsNullOrEmpty(_stackTrace) ? base.StackTrace : _stackTrace;

    public virtual void FillParams(SharedError error, bool isDebug) { }

    // Of the received chain only the first cause is kept, with its trace clipped.
    private static SharedLogicException? GetInnerException(SharedError? error)
    {
        if (error?.InnerErrors is not { } inner || !inner.Any())
            return null;
        var first = inner.First();
        return new SharedLogicException(first.Message, first.StackTrace.ClampWithEllipsis(InnerStackTraceLimit));
    }
}
