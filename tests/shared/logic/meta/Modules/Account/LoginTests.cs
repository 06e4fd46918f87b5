/*
 * Logs a device in against an in-process server and checks what the login leaves in the player's
 * modules, the response and the account store. A test gets its server from NewServer, which starts
 * the app over the shared fixture database, then reads modules back from the host that Login or
 * HostOf returns. Timestamps are compared for equality, so time has to stand still between calls
 * and move just by _clock.Advance. Later sessions are made by logging in again with the same
 * device token, with Rebuild in between where the state has to come from a dump.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Tests.Modules.Account;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the classes sharing this name do
/// not hold a TestClock at the same time.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so the clock starts at the
    /// same moment in each and Dispose runs after each.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private Server NewServer(FakeToggles? toggles = null) => new(MetaTestApp.Start(_data.Database, toggles: toggles));

    [Fact]
    public async Task A_first_login_counts_one_session_grants_once_and_takes_the_toggle_snapshot()
    {
        var server = NewServer(new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", "true"));

        var (host, response) = await server.Login([Server.Device]);

        var status = host.GetModule<Status>(readOnly: true);
        Assert.Equal(1, status.Session);
        // With no earlier login to report, PrevAuth takes the time of this login, so all three
        // stamps are equal.
        Assert.Equal((_clock.Now, _clock.Now, _clock.Now), (status.Created, status.PrevAuth, status.LastAuth));
        Assert.Equal(server.Accounts.All.Single().InnerId, status.InnerId);
        Assert.True(host.GetModule<DynamicDatabase>(readOnly: true).AdsOn);
        Assert.Equal(Till.StartingCoins, host.GetModule<Till>(readOnly: true).Model.Coins);
        Assert.Equal([Server.Device], response.Tokens!);
        Assert.Equal(_clock.Now, response.ProfilePayload!.Created);
        // Null, not an empty list, is the answer when no migration ran; MigrationTests relies on
        // the same difference.
        Assert.Null(response.Compensations);
        Assert.Null(response.CompensationAwards);
    }

    [Fact]
    public async Task A_host_rebuilt_from_its_dump_counts_the_second_session_and_grants_nothing_again()
    {
        var server = NewServer();
        var (first, _) = await server.Login([Server.Device]);
        // Read before the clock moves, since the second login has to hand this value on as
        // PrevAuth.
        var firstLogin = first.GetModule<Status>(readOnly: true).LastAuth;
        // Rebuild puts a host made from the dump in place of the first one, so the session count
        // and the grants can reach the second login only through stored state.
        server.Rebuild(first);
        _clock.Advance(TimeSpan.FromHours(3));

        var (second, _) = await server.Login([Server.Device]);

        Assert.NotSame(first, second);
        var status = second.GetModule<Status>(readOnly: true);
        Assert.Equal(2, status.Session);
        Assert.Equal(firstLogin, status.PrevAuth);
        Assert.Equal(_clock.Now, status.LastAuth);
        var till = second.GetModule<Till>(readOnly: true).Model;
        // The coins show the balance and Grants shows how often the grant ran; 1 after two
        // sessions means the second login skipped it.
        Assert.Equal((Till.StartingCoins, 1), (till.Coins, till.Grants));
        // The same device token has to lead back to the same account instead of creating a second
        // one.
        Assert.Single(server.Accounts.All);
    }

    [Fact]
    public async Task A_reconnect_counts_nothing()
    {
        var server = NewServer();
        var (host, _) = await server.Login([Server.Device]);
        var before = host.GetModule<Status>(readOnly: true).Model;
        // The values are copied out before the reconnect, because before and after may be the same
        // model object and comparing that with itself would prove nothing.
        var counted = (before.Session, before.LastAuth, before.PrevAuth);
        // Without this minute a reconnect that wrote LastAuth would write the same time and go
        // unnoticed.
        _clock.Advance(TimeSpan.FromMinutes(1));

        await server.Send(host, new Status.Reconnect());

        var after = host.GetModule<Status>(readOnly: true).Model;
        Assert.Equal(counted, (after.Session, after.LastAuth, after.PrevAuth));
    }

    /// <summary>
    /// Main and All both cover the main tutorial and turn notifications on; Soft leaves them off,
    /// just as None does.
    /// </summary>
    [Theory]
    [InlineData(SkipTutorialMode.None, false)]
    [InlineData(SkipTutorialMode.Soft, false)]
    [InlineData(SkipTutorialMode.Main, true)]
    [InlineData(SkipTutorialMode.All, true)]
    public async Task Skipping_the_main_tutorial_at_login_allows_notifications(SkipTutorialMode mode, bool allowed)
    {
        var (host, _) = await NewServer().Login([Server.Device], skip: mode);

        Assert.Equal(allowed, host.GetModule<Status>(readOnly: true).NotificationsEnabled);
    }

    [Fact]
    public async Task A_login_signals_that_the_player_is_authorised_after_the_session_is_counted()
    {
        var (host, _) = await NewServer().Login([Server.Device]);

        // The observer keeps the session number it saw when the signal came. It would hold 0 if
        // the signal were sent before the session is counted.
        Assert.Equal(1, host.GetModule<AuthorizationObserver>(readOnly: true).SessionWhenAuthorized);
    }

    [Fact]
    public async Task An_account_summary_already_stored_is_only_read()
    {
        var server = NewServer();
        await server.Login([Server.Device]);
        // Taken after the first login, so the writes that created the account are left out of the
        // comparison.
        var writes = server.Accounts.DataWrites;

        await server.Login([Server.Device]);

        Assert.Equal(writes, server.Accounts.DataWrites);
    }

    [Fact]
    public async Task A_profile_the_account_service_does_not_know_fails_its_login_and_keeps_its_state()
    {
        var server = NewServer();
        // The host is made directly under an id that no login has registered, which leaves the
        // account service without a profile for it.
        var host = server.HostOf("stranger");
        var before = Server.Stored(host);

        var failure = await Assert.ThrowsAsync<SharedLogicException>(() =>
            server.Send(host, new Status.Auth { AuthData = [Server.Device] })
        );

        Assert.Equal("Can't find profile with profile id stranger", failure.Message);
        // The equal hash covers the host's state as a whole, so a failed login must not leave even
        // a partial change behind.
        Assert.Equal(before.Hash, host.GetHash());
        Assert.Equal(0, host.GetModule<Status>(readOnly: true).Session);
    }
}
