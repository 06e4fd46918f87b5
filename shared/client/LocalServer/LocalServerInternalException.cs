namespace Shared.Client;

/// <summary>A failure of the local server itself rather than of a logic rule; it reaches the client as "Server.Internal".</summary>
public sealed class LocalServerInternalException : Exception, ISharedException
{
    public LocalServerInternalException(string message)
        : base(message) { }

    public LocalServerInternalException(string message, Exception? innerException)
        : base(message, innerException) { }

    public ErrorCode Code => ErrorCodes.ServerInternalError;

    public void FillParams(SharedError error, bool isDebug) { }
}
