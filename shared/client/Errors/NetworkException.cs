/*
 * Gives client network failures a common code, message and debug dump. Each constructor stores
 * either an own code or the server's error and only then calls ComposeMessage, which reads Code to
 * build the final text. Subclasses supply the code and may override CanReconnect, while Dump adds
 * inner exceptions and, on request, the server's stack traces.
 */
using System.Text;

namespace Shared.Client;

/// <summary>
/// The root of every network failure. Besides its code and message it carries the one decision the reconnect logic
/// reads: whether the connection may be retried.
/// </summary>
public class NetworkException : Exception, ISharedException
{
    /// <summary>How much of the error a dump shows.</summary>
    public enum Details
    {
        Short = 0,
        WithStack = 1,
        Full = 2,
    }

    public static readonly ErrorCode ServerUnknownError = new("Server.Unknown");

    private const int StackTraceLimit = 2048;
    private static readonly ErrorCode ServerInternalError = new("Server.Internal");

    private readonly ErrorCode? _code;
    /// <summary>
    /// Replaces the text given to the base constructor, which runs before the code is stored and so
    /// cannot include it.
    /// </summary>
    private string _message = string.Empty;

    public NetworkException(ErrorCode code)
        : base(string.Empty)
    {
        _code = code;
        ComposeMessage(string.Empty);
    }

    public NetworkException(ErrorCode code, Exception? inner)
        : base(inner?.Message ?? string.Empty, inner)
    {
        _code = code;
        ComposeMessage(inner?.Message ?? string.Empty);
    }

    public NetworkException(ErrorCode code, string? message)
        : base(message ?? string.Empty)
    {
        _code = code;
        ComposeMessage(message ?? string.Empty);
    }

    public NetworkException(SharedError? error)
        : base(ErrorMessage(error) ?? string.Empty)
    {
        Error = error;
        ComposeMessage(ErrorMessage(error) ?? string.Empty);
    }

    /// <summary>
    /// The text is the first server entry's message, else the inner exception's, else empty.
    /// </summary>
    public NetworkException(SharedError? error, Exception? inner)
        : base(ErrorMessage(error) ?? inner?.Message ?? string.Empty, inner)
    {
        Error = error;
        ComposeMessage(ErrorMessage(error) ?? inner?.Message ?? string.Empty);
    }

    public NetworkException(ErrorCode code, string? message, Exception? inner)
        : base(message ?? string.Empty, inner)
    {
        _code = code;
        ComposeMessage(message ?? string.Empty);
    }

    /// <summary>The server's error, when the exception was made from one.</summary>
    public SharedError? Error { get; }

    /// <summary>
    /// An own code wins over the server's, and an exception made from a null error falls through to
    /// the internal code. ComposeMessage calls this during construction, so an override must not
    /// depend on what a subclass constructor's body sets.
    /// </summary>
    public virtual ErrorCode Code => _code ?? Error?.Code ?? ServerInternalError;

    /// <summary>
    /// Not retryable unless a subclass says otherwise, as TransportException does from its
    /// operation code.
    /// </summary>
    public virtual bool CanReconnect => false;

    public override string Message => _message;

    public virtual void FillParams(SharedError error, bool isDebug) { }

    public override string ToString() => $"{GetType().Name}: {Message}; CanReconnect={CanReconnect}";

    public string Dump(Details details)
    {
        // Rejects numbers cast to the enumeration, such as 3, which would otherwise be treated
        // like WithStack.
        if (details is < Details.Short or > Details.Full)
            throw new ArgumentOutOfRangeException(nameof(details), details, null);
        var text = new StringBuilder(1024);
        text.Append(ToString()).Append('\n');
        // Walks the whole chain, at every level of detail.
        for (var inner = InnerException; inner is not null; inner = inner.InnerException)
            text.Append("Inner[").Append(inner.GetType().Name).Append("] ").Append(inner.Message).Append('\n');
        // Stack traces come only from the server's error, so without one the three levels give the
        // same text.
        if (Error is null || details == Details.Short)
            return text.ToString();
        if (details == Details.Full)
            AppendFull(text, Error);
        else
            AppendLastStack(text, Error);
        return text.ToString();
    }

    private static void AppendFull(StringBuilder text, SharedError error)
    {
        for (var index = 0; index < error.Errors.Length; index++)
        {
            var entry = error.Errors[index];
            text.Append($"------- {index + 1:00}: [{entry.Type}: {entry.Message}]").Append('\n');
            // The limit applies to each entry separately, so the full dump grows with the number
            // of entries.
            text.Append(entry.StackTrace.ClampWithEllipsis(StackTraceLimit)).Append('\n');
        }
        if (error.Params.Count == 0)
            return;
        text.Append("Params:").Append('\n');
        text.Append(string.Join(" ", error.Params.Select(pair => pair.Key + "='" + pair.Value + "'"))).Append('\n');
    }

    private static void AppendLastStack(StringBuilder text, SharedError error)
    {
        // Takes the last entry that has a stack, not simply the last entry: for the stacks "a",
        // "b" and "" it shows "b".
        var last = error
            .Errors.Select(entry => entry.StackTrace.ClampWithEllipsis(StackTraceLimit))
            .LastOrDefault(stack => stack.Length > 0);
        if (last is null)
            return;
        text.Append("Stack:").Append('\n').Append(last).Append('\n');
    }

    private static string? ErrorMessage(SharedError? error) =>
        error is { Errors.Length: > 0 } ? error.Errors[0].Message : null;

    // The code is known only once the constructor has set the error or the own code.
    private void ComposeMessage(string baseMessage)
    {
        var message = $"[{Code}] {baseMessage}";
        if (Error is { Errors.Length: > 0 } error)
        {
            // The first entry's message is already in the line above, so this adds the last one.
            // For entries A, B and C the text shows A and then C; a single entry's message appears
            // twice.
            var last = error.Errors[^1];
            message += "\n[" + last.Type + ": " + last.Message + "]";
        }
        _message = message;
    }
}
