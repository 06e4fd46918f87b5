namespace Shared.Client;

/// <summary>A socket transport to a server's endpoint.</summary>
public sealed class WebSocketTransportCreationArgs(TransportEndpoint endpoint) : ITransportCreationArgs
{
    public TransportType Type => TransportType.WebSocket;

    public TransportEndpoint Endpoint { get; } = endpoint;
}

/// <summary>An in-process transport to a local server.</summary>
public sealed class LocalTransportCreationArgs(ILocalServer server) : ITransportCreationArgs
{
    public TransportType Type => TransportType.BuiltIn;

    public ILocalServer Server { get; } = server;
}
