namespace Shared.Client;

/// <summary>The application came back after too long in the background to resume its session.</summary>
public sealed class InactiveTimeoutException : NetworkException
{
    public InactiveTimeoutException()
        : base(ClientErrorCodes.InactiveTimeout) { }

    public InactiveTimeoutException(Exception? inner)
        : base(ClientErrorCodes.InactiveTimeout, inner) { }
}
