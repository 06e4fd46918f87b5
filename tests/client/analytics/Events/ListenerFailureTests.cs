/*
 * Makes the recorder refuse one event by name and checks that the sender does not throw, while a
 * single crash line containing the refusal is written to a file. CrashReporter must be initialised
 * with that file before the event is sent. Each test has its own temporary folder, deleted in
 * Dispose.
 */
using Quellmark.Client.Analytics.CrashReports;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Reporters;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>An event that fails to send stays out of the screen that sent it and is reported as a handled crash.</summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class ListenerFailureTests : IDisposable
{
    private readonly LoginFixture _fixture = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("listener-crash-").FullName;
    private readonly JsonLinesFile _crashes;
    private readonly RecordedAnalytics _analytics = new();

    public ListenerFailureTests() => _crashes = new JsonLinesFile(Path.Combine(_folder, "crashes.jsonl"), 1 << 20);

    public void Dispose()
    {
        _fixture.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string> Screens => new() { "Window_Open", "Window_Close", "Settings_Changed" };

    [Theory]
    [MemberData(nameof(Screens))]
    public async Task A_screen_event_that_fails_is_reported_as_a_crash_and_the_screen_goes_on(string refused)
    {
        await CrashReporter.Init(new FileCrashReportSdk(_crashes), enabled: true);
        _analytics.Refused = refused;
        var events = new ScreensAnalyticEvents(_analytics);
        // The last arm serves Settings_Changed, so a name added to Screens needs an arm of its own
        // here.
        Action send = refused switch
        {
            "Window_Open" => () => events.SendScreenOpened("LoadBundles"),
            "Window_Close" => () => events.SendRateUsClosed(RateUsSourceType.Feedback),
            _ => () => events.SendSettingsChanged(SettingsTabs.Sound, "off"),
        };

        send();

        // The report may be written after send has returned, so the test yields up to 100 times
        // until the file appears.
        for (var i = 0; i < 100 && !File.Exists(_crashes.Path); i++)
            await Task.Yield();
        var report = Assert.Single(File.ReadAllLines(_crashes.Path));
        Assert.Contains("the reporter refused " + refused, report, StringComparison.Ordinal);
        // The refused event must not be recorded as sent as well.
        Assert.Empty(_analytics.Events);
    }
}
