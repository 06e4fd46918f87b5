namespace Shared.Client;

/// <summary>Questions about a transport state.</summary>
public static class ConnectionStateEx
{
    public static bool IsNetworkAvailable(this ConnectionState state) => state == ConnectionState.Connected;
}
