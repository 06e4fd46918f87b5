namespace Shared.Client;

/// <summary>The gateway document of a kind was never obtained.</summary>
public sealed class GatewayInfoNotFoundException : NetworkException
{
    public GatewayInfoNotFoundException()
        : base(ClientErrorCodes.GatewayInfoNotFound) { }

    public GatewayInfoNotFoundException(Exception? inner)
        : base(ClientErrorCodes.GatewayInfoNotFound, inner) { }
}
