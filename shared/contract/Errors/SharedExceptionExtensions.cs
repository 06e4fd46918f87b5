namespace Shared.Contract;

/// <summary>
/// Turns exceptions into shared errors and error answers. An exception without its own code goes out as
/// "Server.Internal"; the chain is cut to the outermost and innermost exceptions unless debugging, when up to ten
/// causes travel.
/// </summary>
public static class SharedExceptionExtensions
{
    private const int DebugDepth = 10;
    private const int ReleaseDepth = 1;

    /// <summary>The answer to a request that failed with <paramref name="exception"/>; id and session are the caller's to copy.</summary>
    public static SharedMessage ToSharedMessage(this Exception exception, SharedMessage? request, bool isDebug) =>
        exception is ISharedException coded
            ? coded.ErrorMessage(request, isDebug)
            : new ServerInternalException(exception.Message, exception).ErrorMessage(request, isDebug);

    /// <summary>The answer to <paramref name="source"/> for an exception that carries its own code.</summary>
    public static SharedMessage ErrorMessage(
        this ISharedException sharedException,
        SharedMessage? source,
        bool isDebug
    ) =>
        new()
        {
            Route = SharedMessageRoute.MakeServerError(source?.Route.LogicVersion),
            Error = ((Exception)sharedException).Export(isDebug),
        };

    public static SharedError Export(this Exception exception, bool isDebug)
    {
        var entries = new List<SharedError.ErrorEntry> { FormatError(exception) };
        FillErrorsFromException(exception, entries, isDebug ? DebugDepth : ReleaseDepth);
        var coded = exception as ISharedException;
        var error = new SharedError(coded?.Code ?? ErrorCodes.ServerInternalError, [.. entries]);
        coded?.FillParams(error, isDebug);
        return error;
    }

    /// <summary>Appends the last <paramref name="depth"/> causes of the exception's chain, outermost of them first.</summary>
    public static void FillErrorsFromException(Exception exception, List<SharedError.ErrorEntry> entries, int depth)
    {
        var causes = new List<Exception>();
        for (var cause = exception.InnerException; cause is not null; cause = cause.InnerException)
            causes.Add(cause);
        foreach (var cause in causes.Skip(Math.Max(0, causes.Count - depth)))
            entries.Add(FormatError(cause));
    }

    /// <summary>
    /// The exception as an entry. One that was never thrown has no trace, so the current call stack stands in for
    /// it, without the lines of this exporter.
    /// </summary>
    public static SharedError.ErrorEntry FormatError(this Exception exception) =>
        new(exception.GetType().Name, exception.Message, exception.StackTrace ?? CurrentStack());

    private static string CurrentStack() =>
        string.Join(
            Environment.NewLine,
            Environment
                .StackTrace.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
                .Where(line => !line.Contains(nameof(SharedExceptionExtensions), StringComparison.Ordinal))
        );

    /// <summary>The server's fallback for exceptions that carry no code of their own: "Server.Internal", no parameters.</summary>
    public sealed class ServerInternalException : Exception, ISharedException
    {
        public ServerInternalException(string message, Exception innerException)
            : base(message, innerException) { }

        public ErrorCode Code => ErrorCodes.ServerInternalError;

        // The fallback knows nothing about the failure beyond the wrapped exception, so it adds no parameters.
        public void FillParams(SharedError error, bool isDebug) { }
    }
}
