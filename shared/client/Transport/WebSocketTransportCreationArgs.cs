namespace Shared.Client;

/// <summary>A socket transport to a server's endpoint.</summary>
public sealed class WebSocketTransportCreationArgs(TransportEndpoint endpoint) : ITransportCreationArgs
{
    public TransportType Type => TransportType.WebSocket;

    public TransportEndpoint Endpoint { get; } = endpoint;
}
