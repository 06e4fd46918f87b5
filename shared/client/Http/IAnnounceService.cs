namespace Shared.Client;

/// <summary>The gateway documents: the server environments with their endpoints, maintenance flags and settings.</summary>
public interface IAnnounceService
{
    Task DownloadInfo(GatewayInfoKind kind, CancellationToken ct);

    GatewayInfo GetGatewayInfo(GatewayInfoKind kind);

    string GetTargetServer(GatewayInfoKind kind, int buildNumber);

    bool IsMaintenanceModeOn(GatewayInfoKind kind, string environment);

    string GetTargetAnalytics(GatewayInfoKind kind, int buildNumber);

    bool IsEnvironmentExists(GatewayInfoKind kind, string environment);
}
