namespace Quellmark.Client.Core.Downloads;

/// <summary>Decides once per pass whether missing content streams in quietly or must be downloaded now.</summary>
public interface IDownloadResourcesController
{
    Task<DownloadResourcesResult> StartAsync(CancellationToken ct);

    /// <summary>Keeps the game behind the download screens until all content is on the device.</summary>
    Task<DownloadResourcesResult> ForceDownloadAllResourcesAsync(CancellationToken ct);

    void Stop();
}
