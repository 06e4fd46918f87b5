namespace Shared.Client;

/// <summary>The connection could not be made or kept: a channel never got ready, sending was off, or a lookup failed.</summary>
public sealed class ConnectionFailedException : NetworkException
{
    public ConnectionFailedException()
        : base(ClientErrorCodes.ConnectionFailed) { }

    public ConnectionFailedException(Exception? inner)
        : base(ClientErrorCodes.ConnectionFailed, inner) { }
}
