using Orlune.Core.CommonTypes;
using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Analytics;

/// <summary>The one sink of the client's analytics: events, user properties and the user id go to every reporter.</summary>
public interface IAnalyticsService
{
    bool Enabled { get; set; }

    Task Start(CancellationToken ct);

    Task Stop(CancellationToken ct);

    void LogEvent(string eventName, bool isFromLastSession, AnalyticsParamsList? eventParams);

    void LogEvent(string eventName, AnalyticsParamsList? eventParams);

    void LogEvent(string eventName, params AnalyticsParam[] eventParams);

    void SetUserProperties(AnalyticsParamsList? properties);

    void SetUserProperties(params AnalyticsParam[] properties);

    void SetUserId(string id);

    int SinceLastEventSec { get; }

    Duration SinceLastPause { get; }
}
