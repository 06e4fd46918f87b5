namespace Shared.Client;

/// <summary>The client itself failed: applying a server answer, or setting up a connection.</summary>
public sealed class ClientErrorException : NetworkException
{
    public ClientErrorException(Exception? inner)
        : base(ClientErrorCodes.ClientError, inner) { }

    public ClientErrorException(string? message)
        : base(ClientErrorCodes.ClientError, message) { }
}
