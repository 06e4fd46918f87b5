/*
 * Checks what a login reports to analytics: the login event itself, the daily snapshot of the most
 * used heroes, and the first-login and day marks. The constructor builds a player on a fake clock,
 * a profile store of its own and a fixed device; the class under test writes to a recorder. A test
 * prepares the player's heroes, moves the clock, logs in and reads the recorder by event name.
 * Because once-a-day and once-a-device rules depend on what earlier logins stored, the order of
 * clock moves and logins within a test matters.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.CommonTypes;
using Plugins;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>
/// The login's events over a new player of the shipped game, whose creation time is the start of the test clock:
/// the clock then moves on as days pass between logins.
/// </summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class LoginAnalyticsEventsTests : IDisposable
{
    // 23:00 UTC is 15:00 of the same server day, which begins at 08:00 UTC.
    private static readonly DateTimeOffset Created = new(2026, 3, 1, 23, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The world is built on this same clock, so advancing it moves the time that both the game and
    /// the events see.
    /// </summary>
    private readonly FakeTimeProvider _time = new(Created);
    private readonly FinanceFixture _world;
    private readonly OwnProfileStore _profile;
    private readonly RecordedAnalytics _analytics = new();
    private readonly AppAnalyticsEvents _events;

    public LoginAnalyticsEventsTests()
    {
        _world = new FinanceFixture(_time);
        _profile = new OwnProfileStore("login-events");
        // The device is set through a static call, so it outlives this instance unless Dispose
        // resets it with null.
        DeviceUtils.Use(new FixedDevice());
        _events = new AppAnalyticsEvents(_analytics, new FixedQuality());
    }

    public void Dispose()
    {
        DeviceUtils.Use(null);
        _world.Dispose();
        _profile.Dispose();
    }

    private MetaHost Host => _world.Profile.Host;

    private void Pass(TimeSpan time) => _time.Advance(time);

    private void Login(LoginSourceType source = LoginSourceType.AppStart, Timestamp failedAt = default) =>
        _events.SendLogin(
            Host,
            "BuiltIn",
            new LoginSourceData { LoginSourceType = source, ExceptionTimeStamp = failedAt }
        );

    // Ten heroes, each used in battle as often as its place in the list says, the first one never.
    private List<HeroData> TenHeroesUsedInTurn()
    {
        // The module is opened for writing because the counts set below must be visible to the
        // snapshot that a later login takes.
        var heroes = Host.GetModule<Heroes>(readOnly: false);
        foreach (var hero in _world.Profile.Database.All<CharacterCoreDefinition>().Take(10))
        {
            // A new player may already own some of these ten, so only the missing ones are
            // summoned.
            if (heroes.GetHero(hero.Id) is null)
                heroes.SummonHeroInternal(hero.Id);
        }
        // The list is copied once so that a hero's index, and with it its battle count, stays
        // fixed for the caller. With ten heroes the counts run from 0 to 9.
        var owned = heroes.GetAllHeroesData().ToList();
        for (var i = 0; i < owned.Count; i++)
            owned[i].BattleCounts = i;
        return owned;
    }

    [Fact]
    public void The_hero_snapshot_starts_on_the_second_day_and_sends_the_eight_most_used_once_a_device_day()
    {
        var owned = TenHeroesUsedInTurn();
        Assert.True(owned.Count >= 10, "the shipped game has ten heroes to own");

        // One day after creation is still too early, and the heroes already have battles, so the
        // empty result can only come from the day rule.
        Pass(TimeSpan.FromDays(1));
        Login();
        Assert.Empty(_analytics.Named("HeroCollection"));

        Pass(TimeSpan.FromDays(1));
        Login();
        var sent = _analytics.Named("HeroCollection");
        // The most used first; the ninth and the never used one stay out.
        var expected = owned.OrderByDescending(hero => hero.BattleCounts).Take(8).ToList();
        // Compares order as well as content: with ten heroes the counts sent are 9 down to 2,
        // which leaves out 1 and 0.
        Assert.Equal(expected.Select(hero => hero.Definition.FileName), sent.Select(e => e["Name"]));
        Assert.Equal(expected.Select(hero => (object)hero.BattleCounts), sent.Select(e => e["UsesTop"]));
        // The power place is a zero-based rank among all owned heroes, not among the eight sent,
        // so with ten heroes it may be as high as 9. The distinct check below demands that no two
        // heroes share a place.
        Assert.All(sent, e => Assert.InRange((int)e["CPTop"]!, 0, owned.Count - 1));
        Assert.Equal(sent.Count, sent.Select(e => e["CPTop"]).Distinct().Count());

        // Half an hour on is still the same day on the device.
        Pass(TimeSpan.FromMinutes(30));
        Login();
        // The recorder keeps everything since the start of the test, so a total of 8 means that
        // the third login added nothing.
        Assert.Equal(8, _analytics.Named("HeroCollection").Count);
    }

    [Fact]
    public void A_day_without_heroes_in_use_is_not_recorded_and_the_next_login_tries_again()
    {
        var owned = TenHeroesUsedInTurn();
        // Two days on, the snapshot is due, but no hero has been used, so there is nothing to
        // send.
        foreach (var hero in owned)
            hero.BattleCounts = 0;
        Pass(TimeSpan.FromDays(2));
        Login();
        Assert.Empty(_analytics.Named("HeroCollection"));

        // An assist alone makes a hero count as used, even with no battles. Only five minutes
        // pass, so this event also proves that the empty attempt did not use up the day.
        owned[0].AssistCounts = 1;
        Pass(TimeSpan.FromMinutes(5));
        Login();

        var sent = Assert.Single(_analytics.Named("HeroCollection"));
        Assert.Equal(owned[0].Definition.FileName, sent["Name"]);
        Assert.Equal(1, sent["Assists"]);
    }

    [Fact]
    public void A_failing_hero_snapshot_does_not_keep_the_login_from_being_told()
    {
        TenHeroesUsedInTurn();
        // The snapshot must really be attempted for this test to mean anything, hence the used
        // heroes and the two days that make it due.
        _analytics.Refused = "HeroCollection";
        Pass(TimeSpan.FromDays(2));

        Login();

        Assert.Single(_analytics.Named("Login"));
    }

    /// <summary>
    /// Pairs each source with the expected age of the failure in seconds; null means that the login
    /// must carry no time at all, even though a failure time is passed in.
    /// </summary>
    public static TheoryData<LoginSourceType, int?> Sources =>
        new()
        {
            { LoginSourceType.AppStart, null },
            { LoginSourceType.Error, null },
            { LoginSourceType.Timeout, 90 },
            { LoginSourceType.ServerConnectionTimeout, 90 },
        };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_login_after_a_lost_connection_says_how_long_ago_it_failed(LoginSourceType source, int? seconds)
    {
        // Taken before the clock moves, so the failure lies exactly 90 seconds back at both
        // logins.
        var failedAt = Timestamp.DeviceTime;
        Pass(TimeSpan.FromSeconds(90));

        Login(source, failedAt);
        Login(source, failedAt);

        var logins = _analytics.Named("Login");
        Assert.Equal(2, logins.Count);
        Assert.Equal(source.ToString(), logins[0]["Source"]);
        Assert.Equal(Host.Id, logins[0]["UserId"]);
        // A missing key is read as null, which lets one assertion cover both the sources with a
        // time and those without.
        Assert.Equal(seconds, logins[0].TryGetValue("Time", out var time) ? (int?)time : null);
        // The test group is told of once per device.
        Assert.Single(_analytics.Named("ABTest_Start"));
    }

    [Fact]
    public void The_first_login_and_the_first_day_mark_are_sent_once_by_the_server_calendar()
    {
        _events.SendFirstLoginEvents(Host);
        // Two hours on, the UTC day has changed and the server day has not.
        Pass(TimeSpan.FromHours(2));
        _events.SendFirstLoginEvents(Host);
        // The clock went from 23:00 to 01:00 UTC, so the UTC count is 1, while the server day that
        // began at 08:00 is still running and its count is 0.
        Assert.Equal(1, Property("DaysAfterInstall"));
        Assert.Equal(0, Property("ServerDaysAfterInstall"));
        Assert.Empty(_analytics.Named("R1_Complete"));

        // Ten hours after creation it is 09:00 UTC, past the 08:00 change, so server day 1 has
        // begun. The second call at the same time shows that the mark is not repeated.
        Pass(TimeSpan.FromHours(8));
        _events.SendFirstLoginEvents(Host);
        _events.SendFirstLoginEvents(Host);

        Assert.Equal(1, Property("ServerDaysAfterInstall"));
        Assert.Single(_analytics.Named("R1_Complete"));
        var first = Assert.Single(_analytics.Named("FirstLogin"));
        Assert.Equal(Host.Id, first["Id"]);
        Assert.Equal("New", first["Source"]);
    }

    /// <summary>
    /// A property may be set several times, so the latest value is read. Last throws when the name
    /// was never set, which fails the test.
    /// </summary>
    private object? Property(string name) => _analytics.UserProperties.Last(p => p.Name == name).Value;

    private sealed class FixedQuality : IQualityController
    {
        public QualityPreset QualityPreset => QualityPreset.High;

        public int QualityLevel => 1;

        public int TargetFrameRate => 60;

        public bool IsSimpleEffects => false;

        /// <summary>
        /// Throws so that a read of the config asset does not pass unnoticed as a null value.
        /// </summary>
        public QualityConfigAsset QualityConfig => throw new InvalidOperationException("not asked for");

        public QualityPreset GetAutoQuality() => QualityPreset.High;

        public void ApplyQualitySetting() { }

        public void SetQualityPreset(QualityPreset preset) { }

        public void SetQualityLevel(int level) { }

        public void SetTargetFrameRate(int frameRate) { }

        public void SetSimpleEffects(bool enable) { }
    }
}
