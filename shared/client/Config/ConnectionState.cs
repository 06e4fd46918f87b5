namespace Shared.Client;

/// <summary>The state of a transport's link.</summary>
public enum ConnectionState
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
    Disconnecting = 3,
}

/// <summary>Questions about a transport state.</summary>
public static class ConnectionStateEx
{
    public static bool IsNetworkAvailable(this ConnectionState state) => state == ConnectionState.Connected;
}
