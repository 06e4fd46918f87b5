using Pellar.Injection;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.CrashReports;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Reporters;

namespace Quellmark.Desktop;

/// <summary>
/// Analytics and crash reports of the desktop: both go to size-bounded JSON-lines files in the data folder, and
/// nothing leaves the machine.
/// </summary>
internal static class DesktopReports
{
    private const long FileBound = 1 << 20;

    public static void Install(Container container, string dataFolder, TimeProvider clock)
    {
        var analytics = new JsonLinesFile(Path.Combine(dataFolder, "analytics.jsonl"), FileBound);
        container.BindInstance<IAnalyticsService>(
            new AnalyticsService([new FileAnalyticsReporter(analytics, clock)], clock)
        );
        container.BindInterfaces<AssetBundlesAnalyticsEvents>(andSelf: true);
        container.Bind<AppAnalyticsEvents>();
        container.Bind<AdsAnalyticEvents>();
        var crashes = new JsonLinesFile(Path.Combine(dataFolder, "crashes.jsonl"), FileBound);
        _ = CrashReporter.Init(new FileCrashReportSdk(crashes), enabled: true);
    }
}
