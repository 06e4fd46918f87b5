namespace Orlune.Assets.Contracts;

/// <summary>What the asset system reports to analytics about catalogs and content downloads.</summary>
public interface IAssetBundlesAnalyticsEvents
{
    void SendBundlesError(string source, string errorMessage, long? size = null, float? sizeProgress = null);

    void SendBundlesLoaded(long size);

    void SendLoadBundlesClick(long size);

    void SendGetBundlesList(string name);

    Task TrackBundlesLoading(IDownloadOperation download, long size, CancellationToken ct);
}
