using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Analytics.Events;

/// <summary>Reports the start, the end and the errors of rewarded ads.</summary>
public sealed class AdsAnalyticEvents(IAnalyticsService analytics)
{
    private const int MessageLength = 128;
    private const string NoErrors = "Without Errors";

    public void SendAdsStart(string placeId) =>
        ListenerGuard.Run(() => analytics.LogEvent("AD_Start", AParam.Name(placeId)));

    /// <summary>An empty message is sent as it is; only a missing one reads "Without Errors".</summary>
    public void SendAdsEnd(string placeId, AdsEndType adsEndType, string? errorMessage) =>
        ListenerGuard.Run(() =>
            analytics.LogEvent(
                "AD_End",
                AParam.Name(placeId),
                AParam.Source(adsEndType.ToString()),
                AParam.SubSource(errorMessage ?? NoErrors)
            )
        );

    public void SendError(string placeId, string networkName, string errorCode, string? errorMessage) =>
        ListenerGuard.Run(() =>
            analytics.LogEvent(
                "Error",
                AParam.Name("Partner"),
                AParam.Source("Ads"),
                AParam.SubSource(networkName + " - " + placeId),
                AParam.ErrorCode(errorCode),
                AParam.Message(errorMessage.ClampWithEllipsis(MessageLength))
            )
        );
}
