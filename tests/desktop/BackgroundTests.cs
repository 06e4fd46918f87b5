/*
 * Two ways a background switch travels are checked here. The first test drives a BackgroundWatch
 * by hand, through a window flag and a listener that both change between polls. The second raises
 * pause and resume on the listener resolved from the shared game container, then reads the effect
 * back from the analytics pause time and from crash reports appended to a file in the data folder.
 */
using Newtonsoft.Json.Linq;
using Pellar.Application;
using Pellar.Logging;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.CrashReports;
using Quellmark.Client.App.Platform;
using Quellmark.Desktop.Tests.Fixtures;
using Shared.Client;

namespace Quellmark.Desktop.Tests;

/// <summary>A minimised window is the application in the background, for everything in the game that listens.</summary>
[Collection(GameContainersCollection.Name)]
public sealed class BackgroundTests(GameContainers game) : IClassFixture<GameContainers>
{
    [Fact]
    public void Minimising_and_restoring_the_window_pause_and_resume_the_application_once_each()
    {
        var minimised = false;
        AppEventsListener? listener = null;
        var watch = new BackgroundWatch(() => minimised, () => listener);
        var heard = new List<bool>();

        // Minimised while the game's services are still being made: told once they are.
        minimised = true;
        // With the listener still null this poll has nobody to tell, and the pause must stay owed:
        // the first poll after the listener exists delivers it.
        watch.Poll();
        listener = AppEventsListener.Instantiate();
        listener.ApplicationPause += heard.Add;
        watch.Poll();
        watch.Poll();
        minimised = false;
        watch.Poll();
        // Polling twice in each state shows that only a change is told; a repeat would make the
        // list longer than [true, false].
        watch.Poll();

        Assert.Equal([true, false], heard);
    }

    [Fact]
    public async Task A_pause_reaches_the_analytics_play_time_and_the_crash_reports_with_the_log_before_it()
    {
        var events = (AppEventsListener)game.Project.Resolve<IAppEventsListener>();
        Assert.True(AnalyticsService.LastPauseTime.Value.IsNever, "a new data folder has seen no pause");
        // This baseline has to be taken before the pause, because the counters may already be
        // above zero; only the difference of one is compared.
        var earlier = await Report(new InvalidOperationException("before"));

        events.OnApplicationPause(true);
        events.OnApplicationPause(false);
        LogSink.Error("the line before the crash");
        var report = await Report(new InvalidOperationException("boom"));

        Assert.False(AnalyticsService.LastPauseTime.Value.IsNever);
        Assert.Equal(Count(earlier, "OnApplicationPause") + 1, Count(report, "OnApplicationPause"));
        Assert.Equal(Count(earlier, "OnApplicationResume") + 1, Count(report, "OnApplicationResume"));
        Assert.Contains(
            report["log"]!.Values<string>(),
            line => line!.StartsWith("the line before the crash", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// An absent key casts to null, on which int.Parse throws, so a report without the counter
    /// fails the test instead of counting as zero.
    /// </summary>
    private static int Count(JObject report, string key) => int.Parse((string)report["keys"]![key]!);

    private static async Task<JObject> Report(Exception exception)
    {
        var file = Path.Combine(AppFacts.PersistentDataPath, "crashes.jsonl");
        var lines = File.Exists(file) ? File.ReadAllLines(file).Length : 0;
        CrashReporter.LogException(exception);
        // The report is written asynchronously, so the line count taken beforehand tells when it
        // has landed. The cap of 1000 yields keeps a report that never comes from hanging the run.
        for (var i = 0; i < 1000 && (!File.Exists(file) || File.ReadAllLines(file).Length == lines); i++)
            await Task.Yield();
        return JObject.Parse(File.ReadAllLines(file).Last());
    }
}
