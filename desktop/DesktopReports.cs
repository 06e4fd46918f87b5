using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.CrashReports;
using Quellmark.Client.Analytics.Reporters;

namespace Quellmark.Desktop;

/// <summary>
/// Analytics and crash reports of the desktop: both go to size-bounded JSON-lines files in the data folder, and
/// nothing leaves the machine.
/// </summary>
internal static class DesktopReports
{
    private const long FileBound = 1 << 20;

    /// <summary>Starts the crash reports and gives the installer of the analytics, whose one reporter is the file.</summary>
    public static AnalyticsProjectContextInstaller Install(string dataFolder, TimeProvider clock)
    {
        var crashes = new JsonLinesFile(Path.Combine(dataFolder, "crashes.jsonl"), FileBound);
        CrashReporter.Init(new FileCrashReportSdk(crashes), enabled: true).Forget(callingMethodName: nameof(Install));
        var analytics = new JsonLinesFile(Path.Combine(dataFolder, "analytics.jsonl"), FileBound);
        return new AnalyticsProjectContextInstaller([new FileAnalyticsReporter(analytics, clock)], clock);
    }
}
