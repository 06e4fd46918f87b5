namespace Shared.Client;

/// <summary>Which transport carries a channel: a socket to a server, or the in-process server.</summary>
public enum TransportType
{
    WebSocket = 0,
    BuiltIn = 1,
}
