/*
 * Turns the steps of fetching content bundles into analytics events, building each event's
 * parameters on the spot and passing them to the analytics service. The Send methods run their
 * bodies through ListenerGuard.Run, while the loading tracker is asynchronous and hands its
 * failures to ListenerGuard.Report itself. The class keeps no state between calls, so no method
 * depends on another having run first.
 */
using Orlune.Assets.Contracts;
using Orlune.Core.CommonTypes;
using Pellar.Time;
using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Analytics.Events;

/// <summary>Reports the content catalog, content downloads and their errors.</summary>
public sealed class AssetBundlesAnalyticsEvents(IAnalyticsService analytics) : IAssetBundlesAnalyticsEvents
{
    private const int MessageLength = 128;
    private static readonly TimeSpan TrackPeriod = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Size and progress are nullable so that a zero still counts: a failure at 0 bytes reports a
    /// size of 0, while null leaves the parameter out.
    /// </summary>
    public void SendBundlesError(string source, string errorMessage, long? size = null, float? sizeProgress = null) =>
        ListenerGuard.Run(() =>
        {
            var list = new AnalyticsParamsList(AParam.Name("Network"), AParam.Source(source), AParam.BundlesVersion());
            if (!string.IsNullOrEmpty(errorMessage))
                list.Add(AParam.Message(errorMessage.ClampWithEllipsis(MessageLength)));
            if (size is { } bytes)
                list.Add(AParam.Size(bytes));
            if (sizeProgress is { } progress)
                list.Add(AParam.Downloaded(progress));
            analytics.LogEvent("Error", list);
        });

    public void SendBundlesLoaded(long size) =>
        ListenerGuard.Run(() =>
            analytics.LogEvent("Bundles_Loaded", AParam.Size(size), AParam.BundlesVersion(), AParam.DeviceId())
        );

    public void SendLoadBundlesClick(long size) =>
        ListenerGuard.Run(() => analytics.LogEvent("LoadBundlesClick", AParam.DeviceId(), AParam.Size(size)));

    public void SendGetBundlesList(string name) =>
        ListenerGuard.Run(() =>
            analytics.LogEvent("GetBundlesList", AParam.Name(name), AParam.BundlesVersion(), AParam.DeviceId())
        );

    /// <summary>Reports the download's progress at once and then every ten seconds until it is done.</summary>
    public async Task TrackBundlesLoading(IDownloadOperation download, long size, CancellationToken ct)
    {
        try
        {
            // Taken once before the loop, so the events of one download share the same start time.
            var start = Timestamp.DeviceTime;
            // Checked before each event, so a download that finishes during the delay sends no
            // closing event.
            while (!ct.IsCancellationRequested && !download.IsDone)
            {
                analytics.LogEvent(
                    "Bundles_Loading",
                    AParam.BundlesVersion(),
                    AParam.Downloaded(download.PercentComplete),
                    AParam.Size(size),
                    AParam.DeviceId(),
                    AParam.Time(start)
                );
                // Cancelling ends this wait by throwing; the filter below swallows that only when
                // this token was cancelled.
                await Task.Delay(TrackPeriod, Clock.Provider, ct);
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        catch (Exception e)
        {
            ListenerGuard.Report(e);
        }
    }
}
