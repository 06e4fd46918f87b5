using Orlune.Core.CommonTypes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>An analytics sink that keeps every event and user property in the order they were sent.</summary>
public sealed class RecordedAnalytics : IAnalyticsService
{
    public List<(string Name, AnalyticsParamsList Params)> Events { get; } = [];

    public List<AnalyticsParam> UserProperties { get; } = [];

    public bool Enabled { get; set; } = true;

    public int SinceLastEventSec => 0;

    public Duration SinceLastPause => default;

    /// <summary>The parameters of each event of that name, as name to value.</summary>
    public List<Dictionary<string, object?>> Named(string name) =>
        [.. Events.Where(e => e.Name == name).Select(e => e.Params.ToDictionary())];

    /// <summary>Each event as its name and its parameters' names and values, in order.</summary>
    public List<string> Lines() =>
        [.. Events.Select(e => e.Name + ": " + string.Join(", ", e.Params.Items.Select(p => $"{p.Name}={p.Value}")))];

    public Task Start(CancellationToken ct) => Task.CompletedTask;

    public Task Stop(CancellationToken ct) => Task.CompletedTask;

    /// <summary>An event of this name fails as a reporter's failure would, and is not recorded.</summary>
    public string? Refused { get; set; }

    public void LogEvent(string eventName, bool isFromLastSession, AnalyticsParamsList? eventParams)
    {
        if (eventName == Refused)
            throw new InvalidOperationException("the reporter refused " + eventName);
        Events.Add((eventName, eventParams ?? new AnalyticsParamsList()));
    }

    public void LogEvent(string eventName, AnalyticsParamsList? eventParams) => LogEvent(eventName, false, eventParams);

    public void LogEvent(string eventName, params AnalyticsParam[] eventParams) =>
        LogEvent(eventName, new AnalyticsParamsList(eventParams));

    public void SetUserProperties(AnalyticsParamsList? properties) => UserProperties.AddRange(properties?.Items ?? []);

    public void SetUserProperties(params AnalyticsParam[] properties) => UserProperties.AddRange(properties);

    public void SetUserId(string id) { }
}
