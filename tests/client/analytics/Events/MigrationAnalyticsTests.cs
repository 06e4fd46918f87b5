using Orlune.Core.CommonTypes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Shared.Contract;

namespace Quellmark.Client.Tests.Analytics.Events;

public sealed class MigrationAnalyticsTests
{
    [Theory]
    [InlineData(true, "0.3.2")]
    [InlineData(false, "unknown")]
    public void The_notice_of_a_reset_profile_reports_the_version_it_came_from(bool known, string source)
    {
        var service = new Recording();

        new ScreensAnalyticEvents(service).SendMigrationOpened(known ? new SharedVersion(0, 3, 2, 17) : null);

        var (name, parameters) = Assert.Single(service.Events);
        Assert.Equal("Window_Open", name);
        Assert.Equal(("Migration", source), ((string?)parameters["Name"], (string?)parameters["Source"]));
        Assert.Equal([("Migration", (object?)source)], service.Properties.Select(p => (p.Name, p.Value)));
    }

    private sealed class Recording : IAnalyticsService
    {
        public List<(string Name, Dictionary<string, object?> Params)> Events { get; } = [];

        public List<AnalyticsParam> Properties { get; } = [];

        public bool Enabled { get; set; } = true;

        public int SinceLastEventSec => 0;

        public Duration SinceLastPause => default;

        public Task Start(CancellationToken ct) => Task.CompletedTask;

        public Task Stop(CancellationToken ct) => Task.CompletedTask;

        public void LogEvent(string eventName, bool isFromLastSession, AnalyticsParamsList? eventParams) =>
            LogEvent(eventName, eventParams);

        public void LogEvent(string eventName, AnalyticsParamsList? eventParams) =>
            Events.Add((eventName, eventParams?.ToDictionary() ?? []));

        public void LogEvent(string eventName, params AnalyticsParam[] eventParams) =>
            LogEvent(eventName, new AnalyticsParamsList(eventParams));

        public void SetUserProperties(AnalyticsParamsList? properties) => Properties.AddRange(properties?.Items ?? []);

        public void SetUserProperties(params AnalyticsParam[] properties) => Properties.AddRange(properties);

        public void SetUserId(string id) { }
    }
}
