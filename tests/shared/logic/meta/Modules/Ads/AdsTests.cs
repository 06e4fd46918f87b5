/*
 * Checks how often an ad place may be shown under daily limits, lifetime limits, cooldowns and the
 * global toggle. LoggedIn starts a server and returns the host, View reports one view as a signal,
 * and the ads module behind Ads then tells what remains. The tests move _clock between views, so
 * the expected numbers follow from the seconds passed since login and since each view.
 */
using Shared.Definitions.Meta.Calendars;

namespace Shared.Logic.Meta.Tests.Modules.Ads;

/// <summary>Ad places after a login with ads on; the clock starts an hour before the 08:00 UTC day boundary.</summary>
[Collection(ProcessClock.Name)]
public sealed class AdsTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The places differ in one rule at a time: "daily" is repeatable and "lifetime" is not, while
    /// "slow" has both a cooldown and a limit and "slower" a cooldown alone.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .Item("AdsDefinition", "daily", "_hasLimit: true", "_limit: 3", "_repeatable: true")
        .Item("AdsDefinition", "lifetime", "_hasLimit: true", "_limit: 2")
        .Item("AdsDefinition", "slow", "_cooldown: 10m", "_hasLimit: true", "_limit: 5")
        .Item("AdsDefinition", "slower", "_cooldown: 30m")
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private AdsDefinition Place(string name) => _data.Get<AdsDefinition>(name);

    /// <summary>
    /// The toggle is set before the app starts, because the login takes the snapshot that decides
    /// whether ads are on.
    /// </summary>
    private async Task<MetaHost> LoggedIn(bool adsOn = true)
    {
        var toggles = new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", adsOn ? "true" : "false");
        var server = new Server(MetaTestApp.Start(_data.Database, toggles: toggles));
        return (await server.Login([Server.Device])).Host;
    }

    private static AdsModule Ads(MetaHost host) => host.GetModule<AdsModule>(readOnly: false);

    /// <summary>
    /// A view that is not allowed makes the signal throw SharedLogicException instead of being
    /// ignored.
    /// </summary>
    private static void View(MetaHost host, AdsDefinition place) => host.Signal(new AdsItemsBoughtSignal(place));

    [Fact]
    public async Task A_daily_limit_is_used_up_and_comes_back_at_the_next_server_day()
    {
        var host = await LoggedIn();
        var daily = Place("daily");
        for (var i = 0; i < 3; i++)
            View(host, daily);
        Assert.Equal(0, Ads(host).GetRemainingCount(daily));
        Assert.Throws<SharedLogicException>(() => View(host, daily));

        // One hour brings the clock to exactly 08:00, so the new day begins at the boundary itself
        // and not after it.
        _clock.Advance(TimeSpan.FromHours(1));

        Assert.Equal(3, Ads(host).GetRemainingCount(daily));
        View(host, daily);
        // The count restarts with the new day: it is 1 after this view, not 4.
        Assert.Equal(1, Ads(host).Get(daily)!.NumberOfShows);
    }

    [Fact]
    public async Task A_lifetime_limit_never_comes_back()
    {
        var host = await LoggedIn();
        var lifetime = Place("lifetime");
        View(host, lifetime);
        View(host, lifetime);

        _clock.Advance(TimeSpan.FromDays(3));

        Assert.Equal(0, Ads(host).GetRemainingCount(lifetime));
    }

    /// <summary>
    /// The cooldown of 10 minutes is 600 seconds. At 599 the place reports 0 although views are
    /// left; at 600 it is free again and reports 5 - 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(599, 0)]
    [InlineData(600, 4)]
    public async Task A_cooldown_holds_a_place_back_after_a_view(int seconds, int remaining)
    {
        var host = await LoggedIn();
        var slow = Place("slow");
        Assert.Equal(5, Ads(host).GetRemainingCount(slow));
        View(host, slow);

        _clock.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(remaining, Ads(host).GetRemainingCount(slow));
        // A place without a limit that is not cooling down reports int.MaxValue.
        Assert.Equal(int.MaxValue, Ads(host).GetRemainingCount(Place("slower")));
    }

    [Fact]
    public async Task The_client_looks_again_when_the_shortest_running_cooldown_ends_or_at_the_day_boundary()
    {
        var host = await LoggedIn();
        // No cooldown is running yet, so the answer is the hour left until 08:00.
        Assert.Equal(3600, Ads(host).GetMinimalTimeForCheck()!.Value.Value);
        View(host, Place("slow"));
        _clock.Advance(TimeSpan.FromSeconds(100));
        View(host, Place("slower"));

        // "slow" ends 600 seconds after login, so 500 remain at second 100. "slower" has 1800 left
        // and the day boundary 3500.
        Assert.Equal(500, Ads(host).GetMinimalTimeForCheck()!.Value.Value);

        // Once the shorter cooldown is over the longer one still running decides, not zero.
        _clock.Advance(TimeSpan.FromSeconds(600));
        // At second 700 "slow" is done. "slower" ends at 100 + 1800 = 1900, which leaves 1200 and
        // still comes before the boundary, 2900 away.
        Assert.Equal(1200, Ads(host).GetMinimalTimeForCheck()!.Value.Value);
    }

    [Fact]
    public async Task With_ads_off_no_place_can_be_shown()
    {
        var host = await LoggedIn(adsOn: false);

        Assert.False(Ads(host).CanShowAdsForPlace(Place("daily")));
        var failure = Assert.Throws<SharedLogicException>(() => View(host, Place("daily")));
        Assert.StartsWith("Cannot show daily", failure.Message);
    }
}
