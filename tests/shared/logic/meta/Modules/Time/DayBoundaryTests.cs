/*
 * Checks when the server's day changes and how a change of day is reported to the rest of the
 * game. Each test logs a player in, moves a test clock or the player's time offset, and sends a
 * harmless request, since the day is compared while a request runs. A log module in the host then
 * shows which days were signalled. The last reported day is kept in the player's saved model, so
 * the tests look at both the log and that model.
 */
namespace Shared.Logic.Meta.Tests.Modules.Time;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so these tests do not
/// move the clock under another class that shares the collection.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class DayBoundaryTests : IDisposable
{
    /// <summary>
    /// The start has to lie before 08:00 UTC and no more than an hour from it: several tests
    /// advance one hour and expect exactly one new day.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// The zone takes eight hours off before dividing by a day: 115200 - 28800 = 86400 gives day 1,
    /// and one second less gives day 0. 28799 becomes -1, and -1 / 86400 is 0 in integer division,
    /// not -1.
    /// </summary>
    [Theory]
    [InlineData(115199, 0)] // 1970-01-02 07:59:59 UTC
    [InlineData(115200, 1)] // 08:00 UTC begins the next day
    [InlineData(28799, 0)] // a negative shifted time truncates toward zero
    public void Server_days_change_at_eight_in_the_morning_utc(int unixSeconds, int day) =>
        Assert.Equal(day, new Timestamp(unixSeconds).Day(TimeModule.ServerTimeZone));

    [Fact]
    public async Task Crossing_eight_utc_raises_one_next_day_signal()
    {
        var (server, host) = await LoggedIn();
        var today = host.GetModule<TimeModule>(readOnly: true).CurrentDay;

        // This first request runs before the boundary and must add nothing to the log; the last
        // one runs two hours after it, on the same day, and must not repeat the signal.
        await server.Send(host, new Status.Wait());
        _clock.Advance(TimeSpan.FromHours(1));
        await server.Send(host, new Status.Wait());
        _clock.Advance(TimeSpan.FromHours(2));
        await server.Send(host, new Status.Wait());

        Assert.Equal([today + 1], host.GetModule<SignalLog>(readOnly: true).NewDays);
    }

    /// <summary>
    /// Days that were skipped are not made up one by one: only the day found by the next request is
    /// signalled.
    /// </summary>
    [Fact]
    public async Task A_three_day_jump_raises_one_signal_with_the_newest_day()
    {
        var (server, host) = await LoggedIn();
        var today = host.GetModule<TimeModule>(readOnly: true).CurrentDay;

        _clock.Advance(TimeSpan.FromDays(3));
        await server.Send(host, new Status.Wait());

        Assert.Equal([today + 3], host.GetModule<SignalLog>(readOnly: true).NewDays);
    }

    [Fact]
    public async Task A_reported_day_is_saved_so_a_later_failed_request_does_not_report_it_again()
    {
        var (server, host) = await LoggedIn();
        var today = host.GetModule<TimeModule>(readOnly: true).CurrentDay;
        _clock.Advance(TimeSpan.FromHours(1));
        await server.Send(host, new Status.Wait());

        // The price is far above what the player has, so this request fails after the day was
        // reported. If the failure took the reported day back with it, the next request would
        // signal the day a second time.
        await Assert.ThrowsAsync<NotEnoughResourcesException>(() =>
            server.Send(host, new Till.Pay { Amount = 1_000_000 })
        );
        await server.Send(host, new Status.Wait());

        Assert.Equal([today + 1], host.GetModule<SignalLog>(readOnly: true).NewDays);
        var rebuilt = server.Rebuild(host);
        Assert.Equal(today + 1, rebuilt.GetModule<TimeModule>(readOnly: true).Model.LastReportedDay);
    }

    [Fact]
    public async Task A_day_of_offset_reports_the_next_day_and_clearing_it_does_not_report_that_day_again()
    {
        var (server, host) = await LoggedIn(developer: true);
        var today = host.GetModule<TimeModule>(readOnly: true).CurrentDay;

        await server.Send(host, new TimeModule.AddSetOffset { Offset = Duration.Days(1) });
        Assert.Equal(today + 1, host.GetModule<TimeModule>(readOnly: true).CurrentDay);
        // A request without an offset sets it back to zero, so the current day drops from today +
        // 1 to today.
        await server.Send(host, new TimeModule.SetOffset());
        await server.Send(host, new Status.Wait());

        var time = host.GetModule<TimeModule>(readOnly: true);
        // The reported day follows the clock back down to today, yet the log below holds just the
        // one signal: a day that falls is stored but not announced.
        Assert.Equal((Duration.Zero, today), (time.Offset, time.Model.LastReportedDay));
        var log = host.GetModule<SignalLog>(readOnly: true);
        Assert.Equal([today + 1], log.NewDays);
        Assert.Equal(2, log.Seen.Count(seen => seen == nameof(ChangeTimeOffset)));
    }

    [Fact]
    public async Task A_client_runs_on_from_the_last_server_time_and_a_server_keeps_its_own_clock()
    {
        var (server, host) = await LoggedIn(developer: true);
        await server.Send(host, new TimeModule.SetOffset { Offset = Duration.Hours(1) });
        ITimeModule time = host.GetModule<TimeModule>(readOnly: true);
        var device = _clock.Now;

        // An answer stamped ten minutes behind this device, then half a minute on the device clock.
        time.ApplyTime(device - Duration.Minutes(10));
        _clock.Advance(TimeSpan.FromSeconds(30));
        var client = host.GetModule<TimeModule>(readOnly: true);
        Assert.Equal(device - Duration.Minutes(10) + Duration.Seconds(30), client.GetServerTime());
        Assert.Equal(device - Duration.Minutes(10) + Duration.Seconds(30) + Duration.Hours(1), host.CurrentTime);

        // A request's own time is not trusted: validation takes the clock of the machine that runs it.
        time.ServerValidateTime(new Timestamp(5));
        // The stamp of 5 leaves no trace: the result is the local clock, 30 seconds after the
        // device time read above, and the ten-minute lag is gone as well.
        Assert.Equal(device + Duration.Seconds(30), client.GetServerTime());
    }

    private async Task<(Server Server, MetaHost Host)> LoggedIn(bool developer = false)
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: developer));
        var (host, _) = await server.Login([Server.Device]);
        return (server, host);
    }
}
