namespace Shared.Client;

/// <summary>The application's entry to the network: where to connect, with which login, and when to stop.</summary>
public interface INetworkController
{
    NetworkInfo? Info { get; }

    INetworkActionHandler ActionHandler { get; set; }

    bool PauseAtAppFocusLost { get; set; }

    void SetNetworkInfo(NetworkInfo info);

    void SetConnectOptions(ConnectOptions options);

    Task Start(TransportEndpoint endpoint, CancellationToken ct);

    Task KillNetwork(CancellationToken ct);

    Task Stop(CancellationToken ct);

    Task<bool> RequireRemoteConnection(CancellationToken ct);

    void DebugSetMode(NetDebugMode mode, ErrorCode? errorCode = null);

    string DumpDebugInfo();
}
