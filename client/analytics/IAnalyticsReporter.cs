using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Analytics;

/// <summary>One destination of analytics: starts with the application and receives every event and property.</summary>
public interface IAnalyticsReporter
{
    Task Start(CancellationToken ct);

    void Stop();

    void LogEvent(string eventName, int playTimeSec, AnalyticsParamsList? eventParams);

    void SetUserProperties(AnalyticsParamsList? properties);

    void SetUserId(string id);
}
