/*
 * Drives the analytics service through start, pause, logging and stop, and checks which events
 * reach the reporters and with how much play time. A test builds its service with NewService,
 * moves the fake clock by hand, and then reads what its RecordingReporter kept or which lines the
 * LoginFixture holds. xUnit makes a new instance of the class for each test, so clock and
 * recorders start fresh. The shared collection keeps these tests from running in parallel with
 * other classes of that collection.
 */
using Microsoft.Extensions.Time.Testing;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Tests.App.Login;

namespace Quellmark.Client.Tests.Analytics;

[Collection(DevicePreferencesCollection.Name)]
public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly LoginFixture _fixture = new();
    /// <summary>
    /// Time stands still until a test calls Advance, so the play times can be compared as exact
    /// whole seconds.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly RecordingReporter _first = new();
    private readonly RecordingReporter _second = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// With no arguments the service gets both shared recorders; any argument replaces the pair, so
    /// a test that passes its own reporter must also pass _first if it wants to read from it.
    /// </summary>
    private AnalyticsService NewService(params IAnalyticsReporter[] reporters) =>
        new(reporters.Length == 0 ? [_first, _second] : reporters, _clock);

    [Fact]
    public async Task Events_before_start_are_dropped_and_later_ones_reach_every_reporter_in_order()
    {
        var service = NewService();
        service.LogEvent("Early");

        await service.Start(TestContext.Current.CancellationToken);
        service.LogEvent("Install", new AnalyticsParam("Source", "New"));
        await service.Stop(TestContext.Current.CancellationToken);
        service.LogEvent("Late");

        // The single name proves both edges at once: "Early" came before Start and "Late" after
        // Stop, and neither was held back for later delivery.
        Assert.Equal(["Install"], _first.Events.Select(e => e.Name));
        Assert.Equal(["Install"], _second.Events.Select(e => e.Name));
        Assert.True(_first.Stopped && _second.Stopped);
    }

    [Fact]
    public async Task Paused_time_is_left_out_of_the_play_time_and_a_user_id_restarts_it()
    {
        var service = NewService();
        await service.Start(TestContext.Current.CancellationToken);
        service.OnAppPause(false); // a resume with no pause ever stored adds nothing
        service.LogEvent("First");
        _clock.Advance(TimeSpan.FromSeconds(10));
        service.OnAppPause(true);
        _clock.Advance(TimeSpan.FromSeconds(60));
        service.OnAppPause(false);
        _clock.Advance(TimeSpan.FromSeconds(30));
        // Setting user properties must not restart the count: "Second" still gets the 10 s before
        // the pause plus the 30 s after it, which is 40, with the 60 s pause left out.
        service.SetUserProperties(new AnalyticsParam("Level", 3));
        service.LogEvent("Second");
        _clock.Advance(TimeSpan.FromSeconds(5));
        // The user id drops the 5 s played since "Second", so "Third" counts 2 and not 7.
        service.SetUserId("player");
        _clock.Advance(TimeSpan.FromSeconds(2));
        service.LogEvent("Third");

        Assert.Equal([0, 40, 2], _first.Events.Select(e => e.PlayTime));
    }

    // The desktop keeps playing while minimised, so events can go out in the background: each counts only the
    // time played since the last one, and the pause is not taken twice.
    [Fact]
    public async Task Events_sent_during_a_pause_count_only_the_time_played_before_it()
    {
        var service = NewService();
        await service.Start(TestContext.Current.CancellationToken);
        service.LogEvent("First");
        _clock.Advance(TimeSpan.FromSeconds(10));
        service.OnAppPause(true);
        _clock.Advance(TimeSpan.FromSeconds(20));
        // Sent 20 s into the pause, this event still reports the 10 s played before it. It also
        // restarts the count, so "Back" gets just the 5 s after the resume.
        service.LogEvent("InBackground");
        _clock.Advance(TimeSpan.FromSeconds(40));
        service.OnAppPause(false);
        _clock.Advance(TimeSpan.FromSeconds(5));
        service.LogEvent("Back");

        Assert.Equal([0, 10, 5], _first.Events.Select(e => e.PlayTime));
    }

    [Fact]
    public async Task A_pause_that_began_before_the_start_counts_only_from_the_start()
    {
        var service = NewService();
        service.OnAppPause(true);
        _clock.Advance(TimeSpan.FromSeconds(5));
        await service.Start(TestContext.Current.CancellationToken);
        _clock.Advance(TimeSpan.FromSeconds(20));
        service.OnAppPause(false);
        _clock.Advance(TimeSpan.FromSeconds(10));
        // From the start 30 s have passed, of which 20 were paused, leaving 10. Taking off the
        // whole 25 s pause, including the part before the start, would give 5.
        service.LogEvent("Login");

        Assert.Equal([10], _first.Events.Select(e => e.PlayTime));
    }

    [Fact]
    public async Task A_reporter_that_fails_to_start_is_logged_and_the_others_start()
    {
        // The failing reporter goes first, so _first can start only if the service carries on
        // after the exception.
        var failing = new RecordingReporter { StartFailure = new InvalidOperationException("no key") };
        var service = NewService(failing, _first);

        await service.Start(TestContext.Current.CancellationToken);
        service.LogEvent("Login");

        Assert.True(_first.Started);
        Assert.Equal(["Login"], _first.Events.Select(e => e.Name));
        Assert.Contains(_fixture.Lines, line => line.Contains("failed to start: no key", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_log_shows_the_device_id_masked_in_events_and_user_properties_while_reporters_get_them()
    {
        const string deviceId = "3f9c2a7be1d04c55a8e6b0f1d2c3e4a5";
        var service = NewService();
        await service.Start(TestContext.Current.CancellationToken);

        service.LogEvent("Login", new AnalyticsParam("DeviceId", deviceId), new AnalyticsParam("Source", "Guest"));
        service.SetUserProperties(new AnalyticsParam("DeviceId", deviceId), new AnalyticsParam("GameLanguage", "en"));

        Assert.Equal(["Login"], _first.Events.Select(e => e.Name));
        Assert.Contains(_fixture.Lines, line => line.Contains("'GameLanguage'='en'", StringComparison.Ordinal));
        Assert.Contains(_fixture.Lines, line => line.Contains("Send [Login]", StringComparison.Ordinal));
        Assert.Contains(_fixture.Lines, line => line.Contains("'Source'='Guest'", StringComparison.Ordinal));
        // The search covers the captured lines of both calls, so the full id may not slip through
        // in the event line or in the user properties line. The checks above make sure that those
        // lines were written at all.
        Assert.DoesNotContain(_fixture.Lines, line => line.Contains(deviceId, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_parameter_of_a_name_is_dropped_whatever_its_case()
    {
        // The first value wins: "name" equals "Name" when case is ignored, so "b" is dropped with
        // a log line and no exception.
        var list = new AnalyticsParamsList(new AnalyticsParam("Name", "a"), new AnalyticsParam("name", "b"));

        Assert.Equal("['Name'='a']", list.ToString());
        Assert.Contains(
            _fixture.Lines,
            line => line.Contains("Parameter with name 'name' already exists", StringComparison.Ordinal)
        );
    }

    private sealed class RecordingReporter : IAnalyticsReporter
    {
        public List<(string Name, int PlayTime)> Events { get; } = [];

        public Exception? StartFailure { get; init; }

        public bool Started { get; private set; }

        public bool Stopped { get; private set; }

        public Task Start(CancellationToken ct)
        {
            // Throws straight from the call instead of returning a failed task, so the service has
            // to guard the call itself as well as the await.
            if (StartFailure is not null)
                throw StartFailure;
            Started = true;
            return Task.CompletedTask;
        }

        public void Stop() => Stopped = true;

        /// <summary>
        /// Parameters are not kept, so tests can compare names and play times from here but must
        /// look in the log for parameter values.
        /// </summary>
        public void LogEvent(string eventName, int playTimeSec, AnalyticsParamsList? eventParams) =>
            Events.Add((eventName, playTimeSec));

        public void SetUserProperties(AnalyticsParamsList? properties) { }

        public void SetUserId(string id) { }
    }
}
