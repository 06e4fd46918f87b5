/*
 * Checks that each run of a calendar, an offer or the hero path is reported with one start and one
 * end, however often the listeners are created or called. The marks in the player's variables hold
 * the start time of the run last reported, or a plain flag for the hero path, and a listener
 * compares them with the current run. Tests start content through game requests, move the fake
 * clock, run one or more passes with new listeners and then compare the recorded lines. Some calls
 * are awaited through the world, while others are only started and need frames to finish.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.CommonTypes;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Notifications.Providers;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>
/// Calendars and offers run for days over many starts of the game; each run is reported once, by marks that live
/// in the player's state. A new listener on the same player stands for a restart of the game.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TimedContentAnalyticsTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly RecordedAnalytics _analytics = new();

    public TimedContentAnalyticsTests()
    {
        _world = new FinanceFixture(_time);
        // The live toggles arrive with the login; once they are known the welcome calendar starts.
        _world.Run(Host.GetModule<DynamicDatabase>(readOnly: false).Start());
        Host.GetModule<CalendarModule>(readOnly: false).Start();
    }

    public void Dispose() => _world.Dispose();

    private MetaHost Host => _world.Profile.Host;

    private CalendarModule Calendars => Host.GetModule<CalendarModule>(readOnly: true);

    private Shop Shop => Host.GetModule<Shop>(readOnly: true);

    private VariablesModule Variables => Host.GetModule<VariablesModule>(readOnly: true);

    private CalendarDefinition Welcome =>
        _world.Profile.Database.All<CalendarDefinition>().First(c => c.AdminId == "calendar_welcome");

    private CalendarAnalyticsEvents NewCalendarEvents() => new(_analytics, Contexts.sharedInstance.global);

    private OffersAnalyticEvents NewOfferEvents() => new(_analytics, new Hosts(Host));

    /// <summary>
    /// Keeps only the lines that mention the given name, so other calendars or offers of the
    /// shipped game that start on the same pass do not disturb the comparison.
    /// </summary>
    private List<string> Lines(string name) => [.. _analytics.Lines().Where(line => line.Contains(name))];

    [Fact]
    public void A_calendar_run_starts_once_across_changes_and_restarts()
    {
        _world.Run(NewCalendarEvents().TrySendStartedCalendarsAsync());
        _world.Run(NewCalendarEvents().TrySendStartedCalendarsAsync());
        var again = NewCalendarEvents();
        _world.Run(again.TrySendStartedCalendarsAsync());

        Assert.Equal(["Event_Start: Name=calendar_welcome, Duration=0"], Lines("calendar_welcome"));
        Assert.True(Variables.TryGetTimeValue(CalendarAnalyticsEvents.StartedMark(Welcome), out var mark));
        // The mark is the run's own start time rather than a yes or no, which is how a later run
        // of the same calendar can be told from this one.
        Assert.Equal(Calendars.CalendarTimeStart(Welcome), mark);
    }

    [Fact]
    public void Collecting_the_last_day_ends_the_run_once_and_later_changes_start_nothing()
    {
        var events = NewCalendarEvents();
        _world.Run(events.TrySendStartedCalendarsAsync());
        // Brings the calendar to the point where the next collect is the final one; the response
        // is checked below so that the test cannot go on with a calendar still open.
        Send(new CalendarModule.CompleteCalendarCheat { Calendar = Welcome });
        var collect = new CalendarModule.CollectCalendar { CalendarId = Welcome.Id };
        Send(collect);
        Assert.True(collect.Response is CalendarModule.CalendarRewardResponse { IsCompleted: true });

        events.SendCompletedCalendar(Welcome);
        // The completion event is not awaited, so frames are run to let it finish before the next
        // pass.
        _world.Frames(3);
        // The completed calendar stays on show for the rest of its last day, and later changes come in meanwhile.
        _world.Run(events.TrySendStartedCalendarsAsync());
        _world.Run(NewCalendarEvents().TrySendStartedCalendarsAsync());

        var ends = Lines("calendar_welcome").Where(line => line.StartsWith("Event_End", StringComparison.Ordinal));
        Assert.Equal(["Event_End: Name=calendar_welcome, Time=0, Duration=0, Value=7, Result=Completed"], ends);
        Assert.Single(Lines("calendar_welcome"), line => line.StartsWith("Event_Start", StringComparison.Ordinal));
        // The started mark is gone after the end, yet the passes above sent no second start, so a
        // missing mark alone does not make a completed calendar count as new.
        Assert.False(Variables.TryGetTimeValue(CalendarAnalyticsEvents.StartedMark(Welcome), out _));
    }

    [Fact]
    public void A_calendar_restarted_unseen_is_closed_as_aborted_before_its_new_start()
    {
        var start = Calendars.CalendarTimeStart(Welcome)!.Value;
        var earlier = start - Duration.Days(30);
        // Makes the player look as if a run begun 30 days earlier had been reported and never
        // closed. It differs from the current start, which is what reveals the replaced run.
        Mark(CalendarAnalyticsEvents.StartedMark(Welcome), earlier);
        _time.Advance(TimeSpan.FromSeconds(90));

        _world.Run(NewCalendarEvents().TrySendStartedCalendarsAsync());

        // The time of 90 is the clock's advance since the current run began; counted from the old
        // mark it would be 2,592,090 seconds. The end must come before the start.
        Assert.Equal(
            [
                "Event_End: Name=calendar_welcome, Time=90, Duration=0, Value=Unknown, Result=Aborted",
                "Event_Start: Name=calendar_welcome, Duration=0",
            ],
            Lines("calendar_welcome")
        );
    }

    [Fact]
    public void Selecting_a_calendar_on_its_third_day_opens_the_window_on_day_three()
    {
        NewCalendarEvents().SendCalendarScreenOpened("calendar_welcome", "3");

        Assert.Equal(["Window_Open: Name=Calendar, Subject=calendar_welcome, Subsubject=3"], _analytics.Lines());
    }

    [Fact]
    public void An_offer_run_starts_once_and_ends_once_across_restarts()
    {
        var offer = StartOffer("offer_wardens_cache");
        _world.Run(Pass(NewOfferEvents()));
        _world.Run(Pass(NewOfferEvents()));

        // The offer runs for three days, 259200 seconds, so one more minute puts the clock safely
        // past its end.
        _time.Advance(TimeSpan.FromDays(3) + TimeSpan.FromMinutes(1));
        _world.Run(Pass(NewOfferEvents()));
        _world.Run(Pass(NewOfferEvents()));

        // The duration is the time left: the full 259200 at the start and 0 once the offer has run
        // out.
        Assert.Equal(
            [
                "Offer_Start: Name=offer_wardens_cache, Duration=259200",
                "Offer_End: Name=offer_wardens_cache, Duration=0, Value=0/4, Result=Timeout",
            ],
            Lines("offer_wardens_cache")
        );
        // The completed mark keeps the start time of the ended run, so a repeated pass can see
        // that this very run was already closed.
        Assert.True(Variables.TryGetTimeValue(OffersAnalyticEvents.CompletedMark(offer), out var mark));
        Assert.Equal(Shop.OfferTimeStart(offer), mark);
    }

    [Fact]
    public void A_hero_path_run_starts_once_and_ends_once_across_restarts()
    {
        var path = Host.GetModule<HeroPathModule>(readOnly: false);
        var name = _world.Profile.Database.Once<HeroPathDefinition>()!.FileName;
        path.ForceStart();
        // The sending is started without being awaited, so each pass runs 60 frames to let it
        // finish before the next listener is made.
        void Pass()
        {
            new HeroPathAnalyticEvents(_analytics, Contexts.sharedInstance.global).TrySendEvents();
            _world.Frames(60);
        }
        Pass();
        Pass();

        // The remaining time is asked from the path itself, so the test holds for any length in
        // the shipped data. The clock must pass the end before Complete is called, as the expected
        // result is a timeout.
        _time.Advance(path.TimeLeft.ToTimeSpan() + TimeSpan.FromMinutes(1));
        path.Complete();
        Pass();
        Pass();

        var lines = Lines(name);
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("Event_Start: Name=" + name, lines[0]);
        Assert.StartsWith("Event_End: Name=" + name, lines[1]);
        Assert.Contains("Result=Timeout", lines[1]);
        // The hero path's mark is a flag that stays in the variables after the end and turns
        // false, unlike a calendar's mark, which is removed.
        Assert.True(Variables.TryGetBoolValue(HeroPathAnalyticEvents.HeroPathAnalyticsName, out var started));
        Assert.False(started);
    }

    [Fact]
    public void An_offer_restarted_unseen_ends_by_the_old_run_then_starts_again()
    {
        var offer = StartOffer("offer_wardens_cache");
        var start = Shop.OfferTimeStart(offer)!.Value;
        // The mark of a run that began two days before this one: a day of it was left when it was replaced.
        Mark(OffersAnalyticEvents.StartedMark(offer), start - Duration.Days(2));

        // Only the start pass is called, so it must close the replaced run by itself before it
        // reports the new one.
        _world.Run(NewOfferEvents().TrySendEventStart());

        // The old run had used two of its three days, which leaves 259200 - 172800 = 86400 seconds
        // for the end event; the new run reports its full length.
        Assert.Equal(
            [
                "Offer_End: Name=offer_wardens_cache, Duration=86400, Value=0/4, Result=Complete",
                "Offer_Start: Name=offer_wardens_cache, Duration=259200",
            ],
            Lines("offer_wardens_cache")
        );
    }

    [Fact]
    public void No_offer_pass_runs_before_the_live_toggles_are_known()
    {
        StartOffer("offer_wardens_cache");
        var toggles = Host.GetModule<DynamicDatabase>(readOnly: false);
        var known = toggles.Model.Toggles;
        // Null stands for the time before the login has brought the toggles. The frames run while
        // they are still missing, and none run after they are put back, so the assertion sees only
        // that time.
        toggles.Model.Toggles = null;

        NewOfferEvents().TrySendEvents();
        _world.Frames(3);
        toggles.Model.Toggles = known;

        Assert.Empty(_analytics.Events);
    }

    private IOfferDefinition StartOffer(string adminId)
    {
        var offer = Shop.AllOfferDefs.First(o => o.AdminId == adminId);
        Send(new Shop.StartOffersCheat { OfferIds = [offer.Id] });
        // Makes sure that the offer really began, so that a missing event later points to the
        // analytics and not to the setup.
        Assert.NotNull(Shop.OfferTimeStart(offer));
        return offer;
    }

    /// <summary>
    /// Runs the end pass before the start pass and awaits both, so a failure in either reaches the
    /// test.
    /// </summary>
    private static async Task Pass(OffersAnalyticEvents events)
    {
        await events.TrySendEventEnd();
        await events.TrySendEventStart();
    }

    /// <summary>
    /// Stores the mark through the game's own request, so the listeners read it back as they would
    /// one of their own; an existing mark of that name is replaced.
    /// </summary>
    private void Mark(string name, Timestamp value) =>
        Send(
            new VariablesModule.AddOrSetTimeVariables
            {
                Variables = [new VariablesModule.TimeVariablesData { Name = name, Variable = value }],
            }
        );

    private void Send(Shared.Core.RequestBase request) => _world.Run(Sent(request));

    /// <summary>
    /// Wraps the send in a plain task that the world can run until done. The result is dropped
    /// here; a test that needs it reads the request's Response afterwards.
    /// </summary>
    private static async Task Sent(Shared.Core.RequestBase request) => await request.Sent();
}
