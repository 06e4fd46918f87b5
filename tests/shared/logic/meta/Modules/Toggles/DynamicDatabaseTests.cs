/*
 * Checks how a snapshot of remote toggles decides on ads, pop-ups, offers and calendars. Most
 * tests fill a fake toggle source, start the module on a new profile so that it takes its
 * snapshot, and then ask it questions. The snapshot is part of the player's saved state, so it can
 * be read after a dump and reload without another start. Before the first start there is no
 * snapshot, and a lookup throws.
 */
namespace Shared.Logic.Meta.Tests.Modules.Toggles;

[Collection(ProcessClock.Name)]
public sealed class DynamicDatabaseTests : IDisposable
{
    /// <summary>
    /// Purchases and completions are compared with this moment. It has to lie more than a day
    /// before the test clock's start, or the calendar completed yesterday would count as reset.
    /// </summary>
    private static readonly DateTime ResetAt = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly Timestamp ResetTime = new(ResetAt);

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// Ads read their state as a yes-or-no word, so "On", which switches an offer on, leaves them
    /// off.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("Yes", true)]
    [InlineData("On", false)]
    [InlineData("0", false)]
    public void Ads_are_on_only_for_a_true_word(string state, bool on) =>
        Assert.Equal(on, Started(new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", state)).AdsOn);

    /// <summary>
    /// The defaults differ when a toggle is absent: ads need a toggle to turn them on, the pop-ups
    /// do not.
    /// </summary>
    [Fact]
    public void Without_global_toggles_ads_are_off_and_both_pop_ups_are_on()
    {
        var toggles = Started(new FakeToggles());

        Assert.Equal((false, true, true), (toggles.AdsOn, toggles.OffersPopupOn, toggles.CalendarsPopupOn));
    }

    /// <summary>
    /// "Off" stops new starts but keeps an offer visible, while "ForceOff" hides it as well. A
    /// state outside the known ones, such as "Draft", and an offer without a toggle both count as
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData("On", true, true)]
    [InlineData("Off", false, true)]
    [InlineData("ForceOff", false, false)]
    [InlineData("Draft", false, false)]
    public void An_offer_state_decides_whether_it_may_start_and_whether_it_shows(string state, bool start, bool shows)
    {
        var toggles = Started(new FakeToggles().Set(ToggleCategory.Offers, "offer_a", state));

        Assert.Equal((start, shows), (toggles.IsOfferCanStart("offer_a"), toggles.IsOfferActive("offer_a")));
        Assert.False(toggles.IsOfferActive("offer_missing"));
    }

    [Fact]
    public void A_bought_offer_shows_again_only_once_reset_at_or_after_the_purchase()
    {
        var toggles = Started(
            new FakeToggles()
                .Set(ToggleCategory.Offers, "reset", "On", ResetAt)
                .Set(ToggleCategory.Offers, "never_reset", "On")
        );

        // The comparison includes equality: bought at the reset moment shows again, bought one
        // second later stays hidden. Without a reset time even a purchase at second 1 keeps the
        // offer hidden.
        Assert.True(toggles.IsOfferActive("reset", ResetTime));
        Assert.False(toggles.IsOfferActive("reset", ResetTime + Duration.OneSecond));
        Assert.False(toggles.IsOfferActive("never_reset", new Timestamp(1)));
        Assert.True(toggles.IsOfferReset("reset", ResetTime));
    }

    [Fact]
    public void A_calendar_completed_today_shows_whatever_its_reset_and_one_completed_before_needs_a_reset()
    {
        var toggles = Started(new FakeToggles().Set(ToggleCategory.Calendars, "week", "On", ResetAt));
        var today = _clock.Now;
        var yesterday = today - Duration.OneDay;

        // Four ways to be shown: completed on the current day, completed before the reset (here by
        // ten seconds), repeatable at this moment, or not completed at all. Yesterday's completion
        // meets none of them, as it came after the reset.
        Assert.True(toggles.IsCalendarActive("week", today, repeatableNowActive: false));
        Assert.False(toggles.IsCalendarActive("week", yesterday, repeatableNowActive: false));
        Assert.True(toggles.IsCalendarActive("week", new Timestamp(ResetTime.Value - 10), repeatableNowActive: false));
        Assert.True(toggles.IsCalendarActive("week", yesterday, repeatableNowActive: true));
        Assert.True(toggles.IsCalendarActive("week", null, repeatableNowActive: false));
        // With no completion there is nothing to reset, so this is false although the calendar is
        // active.
        Assert.False(toggles.IsCalendarReset("week", null));
    }

    [Fact]
    public async Task Keys_match_in_any_case_after_a_start_and_exactly_once_read_back()
    {
        var host = Hosts.NewProfile(_data.Database);
        var toggles = MetaTestApp
            .Start(_data.Database, toggles: new FakeToggles().Set(ToggleCategory.Offers, "Offer_A", "On"))
            .Host(host.Dump())
            .GetModule<DynamicDatabase>(readOnly: false);
        await toggles.Start();

        Assert.True(toggles.IsOfferCanStart("offer_a"));
        // No toggle source is given and the module is not started here, so the answers can only
        // come from the dumped snapshot. Lookups in it need the exact case of the stored key.
        var reloaded = MetaTestApp
            .Start(_data.Database)
            .Host(toggles.Owner.Dump())
            .GetModule<DynamicDatabase>(readOnly: true);
        Assert.False(reloaded.IsOfferCanStart("offer_a"));
        Assert.True(reloaded.IsOfferCanStart("Offer_A"));
        Assert.Equal("On", reloaded.TryGetToggle(ToggleCategory.Offers, "Offer_A")!.State);
    }

    [Fact]
    public void Asking_before_the_first_snapshot_fails()
    {
        var toggles = Hosts.NewProfile(_data.Database).GetModule<DynamicDatabase>(readOnly: true);

        Assert.False(toggles.IsInitialized);
        var failure = Assert.Throws<SharedLogicException>(() => toggles.TryGetToggle(ToggleCategory.Offers, "x"));
        Assert.Equal("Trying to get toggle Offers:x, but toggles not initialized", failure.Message);
    }

    /// <summary>
    /// Waits for the start to finish, so tests that only ask questions can stay synchronous. Write
    /// access is requested because the start stores the snapshot in the module.
    /// </summary>
    private DynamicDatabase Started(FakeToggles source)
    {
        var toggles = MetaTestApp
            .Start(_data.Database, toggles: source)
            .Host(Server.NewProfile("profile-1"))
            .GetModule<DynamicDatabase>(readOnly: false);
        toggles.Start().GetAwaiter().GetResult();
        return toggles;
    }
}
