namespace Shared.Client;

/// <summary>No connection came within the wait, or no answer within the send time-out.</summary>
public sealed class RequestTimeoutException : NetworkException
{
    public RequestTimeoutException()
        : base(ClientErrorCodes.RequestTimeout) { }

    public RequestTimeoutException(Exception? inner)
        : base(ClientErrorCodes.RequestTimeout, inner) { }
}
