/*
 * Plays reward calendars through login and collect requests while the test moves the clock across
 * days. A calendar takes part when its toggle is On, and a time given with the toggle is an
 * operator's reset. Collecting pays at most one reward per server day, so tests step over the
 * 08:00 UTC boundary to reach the next one. Tests that reset a calendar or use "short" create
 * their own toggles, and the others share LoggedIn.
 */
using System.Reflection;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Tests.Modules.Inventory;

namespace Shared.Logic.Meta.Tests.Modules.Calendars;

using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>
/// Seven-day calendars paying 1 to 7 gems on their days, one of them shown for three days only; the clock starts an
/// hour before the 08:00 UTC boundary.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class CalendarTests : IDisposable
{
    /// <summary>
    /// The amount equals the day, so the gem total tells which days were paid: all seven give 1 + 2
    /// + ... + 7 = 28. Doubled braces come out as single ones, so day 3 becomes { _item: { _item:
    /// gems, _amount: 3 } }.
    /// </summary>
    private static readonly string Week =
        "_rewardsList: { _items: ["
        + string.Join(", ", Enumerable.Range(1, 7).Select(day => $"{{ _item: {{ _item: gems, _amount: {day} }} }}"))
        + "] }";

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The four calendars have the same rewards and differ in one trait: "again" is repeatable,
    /// "short" lasts three days, and "closed" is like "week" but has its toggle turned off in
    /// LoggedIn.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Item(nameof(CalendarDefinition), "week", "_adminId: week", Week)
        .Item(nameof(CalendarDefinition), "again", "_adminId: again", "_repeatable: true", Week)
        .Item(nameof(CalendarDefinition), "closed", "_adminId: closed", Week)
        .Item(nameof(CalendarDefinition), "short", "_adminId: short", "_hasDuration: true", "_duration: 3d", Week)
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private ItemId Calendar(string name) => _data.Get<CalendarDefinition>(name).Id;

    /// <summary>
    /// Gives "short" no toggle, and does not hand out the toggles, so a test that changes them
    /// after login has to build its server itself.
    /// </summary>
    private async Task<(Server Server, MetaHost Host)> LoggedIn()
    {
        var toggles = new FakeToggles()
            .Set(ToggleCategory.Calendars, "week", "On")
            .Set(ToggleCategory.Calendars, "again", "On")
            .Set(ToggleCategory.Calendars, "closed", "Off");
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true, toggles: toggles));
        var (host, _) = await server.Login([Server.Device]);
        return (server, host);
    }

    /// <summary>
    /// A collect that has nothing to pay still answers with this response, with no added items, so
    /// callers check AddedItems and do not expect an exception.
    /// </summary>
    private static async Task<CalendarModule.CalendarRewardResponse> Collect(Server server, MetaHost host, ItemId id) =>
        (CalendarModule.CalendarRewardResponse)
            (await server.Send(host, new CalendarModule.CollectCalendar { CalendarId = id }))!;

    /// <summary>
    /// The stack with amount 0 just names the item to count; the result is what the inventory
    /// holds.
    /// </summary>
    private int Gems(MetaHost host) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(_data.Get<GameItemBase>("gems"), 0));

    [Fact]
    public async Task A_seven_day_calendar_pays_once_per_server_day_in_day_order_and_then_is_complete()
    {
        var (server, host) = await LoggedIn();
        var week = Calendar("week");

        // Both collects fall on the same server day. The second reports day 1 again and adds
        // nothing, so the gems stay at 1.
        var first = await Collect(server, host, week);
        var again = await Collect(server, host, week);
        Assert.Equal((1, 1, 1), (first.Day, again.Day, Gems(host)));
        Assert.Empty(again.AddedItems);

        // The next reward waits for the server day to change at 08:00 UTC, not for 24 hours.
        _clock.Advance(TimeSpan.FromHours(1));
        var responses = new List<CalendarModule.CalendarRewardResponse>();
        // Collects first and then moves a day on, so the clock ends one day after the seventh
        // reward. The checks below need that, since they look at a calendar completed on an
        // earlier day.
        for (var day = 2; day <= 7; day++)
        {
            responses.Add(await Collect(server, host, week));
            _clock.Advance(TimeSpan.FromDays(1));
        }

        // 1 gem from the first collect and 2 + 3 + 4 + 5 + 6 + 7 = 27 from the loop.
        Assert.Equal(28, Gems(host));
        Assert.Equal([2, 3, 4, 5, 6, 7], responses.Select(response => response.Day));
        Assert.True(responses[^1].IsCompleted);
        var calendars = host.GetModule<CalendarModule>(readOnly: true);
        Assert.True(calendars.IsCalendarCompletedEarly(week));
        Assert.Contains(calendars.CompletedCalendars, calendar => calendar.Id == week);
        // Its days are used up: it is no longer collectable, and a collect answers normally with nothing.
        Assert.False(calendars.CanCollectCalendar(week));
        var late = await Collect(server, host, week);
        Assert.Empty(late.AddedItems);
        Assert.Equal((true, 28), (late.IsCompleted, Gems(host)));
    }

    [Fact]
    public async Task A_completed_calendar_shows_out_its_last_day_and_an_operators_reset_starts_it_over_the_day_after()
    {
        // Kept in a variable because the reset is made later by setting the same toggle again with
        // a time.
        var toggles = new FakeToggles().Set(ToggleCategory.Calendars, "week", "On");
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true, toggles: toggles));
        var (host, _) = await server.Login([Server.Device]);
        var week = Calendar("week");
        // Reads the host of the first login throughout; the hosts returned by the later logins are
        // dropped.
        bool Shown() =>
            host.GetModule<CalendarModule>(readOnly: true).AvailableCalendars.Any(calendar => calendar.Id == week);
        // The cheat brings the calendar to its last day but leaves that reward to be collected.
        // The collect that follows is the one that completes it, and pays 7 gems.
        await server.Send(
            host,
            new CalendarModule.CompleteCalendarCheat { Calendar = _data.Get<CalendarDefinition>("week") }
        );
        Assert.True((await Collect(server, host, week)).IsCompleted);

        // Reset at the moment of completion: the rest of that day still shows the completed calendar.
        toggles.Set(ToggleCategory.Calendars, "week", "On", _clock.Now.ToDateTime());
        // The last argument is the time of the reset, here the very moment of completion, as the
        // clock has not moved since.
        await server.Login([Server.Device]);
        Assert.True(Shown());
        Assert.True(host.GetModule<CalendarModule>(readOnly: true).IsCompleted(week));

        // From 08:00 UTC it is off the screen, and so the reset starts it over from its first day.
        _clock.Advance(TimeSpan.FromHours(1));
        await server.Login([Server.Device]);
        var first = await Collect(server, host, week);

        Assert.Equal((1, false), (first.Day, first.IsCompleted));
        // 7 from the last day of the first run and 1 from the first day of the new one. The days
        // that the cheat skipped paid nothing.
        Assert.Equal(7 + 1, Gems(host));
        Assert.True(Shown());
    }

    [Fact]
    public async Task A_repeatable_calendar_starts_again_on_the_day_after_completion()
    {
        var (server, host) = await LoggedIn();
        var again = Calendar("again");
        // Leaves just the seventh reward to collect, which is why the player then holds 7 gems and
        // not 28.
        await server.Send(
            host,
            new CalendarModule.CompleteCalendarCheat { Calendar = _data.Get<CalendarDefinition>("again") }
        );
        var last = await Collect(server, host, again);
        Assert.True(last.IsCompleted);
        Assert.Equal(7, Gems(host));

        // One hour is enough, since it reaches the 08:00 boundary. No reset and no new login are
        // needed, unlike for a calendar that is not repeatable.
        _clock.Advance(TimeSpan.FromHours(1));
        var restarted = await Collect(server, host, again);

        Assert.Equal((1, false), (restarted.Day, restarted.IsCompleted));
        Assert.Equal(8, Gems(host));
    }

    [Fact]
    public async Task A_calendar_whose_toggle_is_off_never_starts()
    {
        var (server, host) = await LoggedIn();

        // The collect is answered normally and pays nothing; a calendar that is turned off does
        // not make the request fail.
        var answer = await Collect(server, host, Calendar("closed"));

        Assert.Empty(answer.AddedItems);
        Assert.DoesNotContain(
            host.GetModule<CalendarModule>(readOnly: true).AvailableCalendars,
            calendar => calendar.Id == Calendar("closed")
        );
    }

    [Fact]
    public async Task A_calendar_that_timed_out_starts_over_only_once_an_operator_resets_it_at_or_after_its_end()
    {
        var toggles = new FakeToggles().Set(ToggleCategory.Calendars, "short", "On");
        var server = new Server(MetaTestApp.Start(_data.Database, toggles: toggles));
        var (host, _) = await server.Login([Server.Device]);
        var shortOne = Calendar("short");
        await Collect(server, host, shortOne);
        // The clock has not moved since the login, so this is exactly three days after the
        // calendar started. The end is a point in time and does not wait for the 08:00 boundary.
        var end = _clock.Now + Duration.Days(3);

        // One second past the end, so the calendar has timed out with one of its seven rewards
        // collected.
        _clock.Advance(TimeSpan.FromDays(3) + TimeSpan.FromSeconds(1));
        // A reset one second before the end is too early to count: the calendar stays timed out
        // and hidden after the login.
        toggles.Set(ToggleCategory.Calendars, "short", "On", end.ToDateTime().AddSeconds(-1));
        var (stale, _) = await server.Login([Server.Device]);
        var calendars = stale.GetModule<CalendarModule>(readOnly: true);
        Assert.True(calendars.IsCalendarTimeOuted(shortOne));
        Assert.DoesNotContain(calendars.AvailableCalendars, calendar => calendar.Id == shortOne);

        // The limit itself counts: a reset at exactly the end time starts the calendar over at the
        // next login.
        toggles.Set(ToggleCategory.Calendars, "short", "On", end.ToDateTime());
        var (reset, _) = await server.Login([Server.Device]);
        var first = await Collect(server, reset, shortOne);

        // Day 1 is paid a second time, so the gems are 1 + 1 = 2.
        Assert.Equal((1, 2), (first.Day, Gems(reset)));
        Assert.False(reset.GetModule<CalendarModule>(readOnly: true).IsCalendarTimeOuted(shortOne));
    }

    [Fact]
    public async Task A_calendar_condition_tells_a_calendar_finished_on_an_earlier_day_from_one_that_timed_out()
    {
        var toggles = new FakeToggles()
            .Set(ToggleCategory.Calendars, "week", "On")
            .Set(ToggleCategory.Calendars, "short", "On");
        // The app is kept because the conditions controller is resolved from its container.
        var app = MetaTestApp.Start(_data.Database, developer: true, toggles: toggles);
        var server = new Server(app);
        var (host, _) = await server.Login([Server.Device]);
        var conditions = app.Container!.Resolve<ISharedConditionsController>();
        // Checks one calendar against one complete type. Both puts the two answers side by side,
        // first for all rewards claimed and then for timed out.
        bool Passes(string calendar, CalendarCompleteType type) =>
            conditions.Check(host, Condition(_data.Get<CalendarDefinition>(calendar), type));
        (bool, bool) Both(string calendar) =>
            (Passes(calendar, CalendarCompleteType.AllRewardsClaimed), Passes(calendar, CalendarCompleteType.TimedOut));

        await server.Send(
            host,
            new CalendarModule.CompleteCalendarCheat { Calendar = _data.Get<CalendarDefinition>("week") }
        );
        // "week" is completed by this collect, while "short" gets the first of its seven rewards
        // and is left to run out.
        await Collect(server, host, Calendar("week"));
        await Collect(server, host, Calendar("short"));
        // Finished today: not yet "on an earlier day".
        Assert.Equal((false, false), Both("week"));
        // Neither type fits a calendar that is still running.
        Assert.Equal((false, false), Both("short"));

        // Enough for both calendars: the day on which "week" was completed is over, and "short" is
        // one second past its three days.
        _clock.Advance(TimeSpan.FromDays(3) + TimeSpan.FromSeconds(1));

        Assert.Equal((true, false), Both("week"));
        // One collected reward out of seven does not count as claimed, so the two types exclude
        // each other here.
        Assert.Equal((false, true), Both("short"));
        // A type that is neither of the two does not pass, even for a calendar that has been
        // finished.
        Assert.False(Passes("week", (CalendarCompleteType)0));
    }

    [Fact]
    public async Task The_first_request_of_a_new_day_sends_the_calendars_when_a_reward_is_waiting_again()
    {
        var (server, host) = await LoggedIn();
        // These two collects use up the day for the calendars that are on, so nothing is left to
        // collect before the clock moves.
        await Collect(server, host, Calendar("week"));
        await Collect(server, host, Calendar("again"));
        Assert.False(host.GetModule<CalendarModule>(readOnly: true).CanCollectAnyCalendar());

        // 08:00 UTC: both calendars have a reward waiting, and the lobby learns it with the next answer.
        _clock.Advance(TimeSpan.FromHours(1));
        // The request itself does not touch the calendars, so it is the change of day that puts
        // their module among the saved ones.
        var saved = await server.SendForSaved(host, new Status.Wait());

        Assert.True(host.GetModule<CalendarModule>(readOnly: true).CanCollectAnyCalendar());
        Assert.Contains(nameof(CalendarModule), saved);
    }

    /// <summary>
    /// Builds the condition in code by writing its non-public fields through reflection, in place
    /// of loading it from content.
    /// </summary>
    private static ConditionCalendarCompletedData Condition(CalendarDefinition calendar, CalendarCompleteType type)
    {
        var condition = new ConditionCalendarCompletedData();
        // The names are plain strings that the compiler cannot check: if a field is renamed,
        // GetField returns null and the tests fail when they run. A private field must also be
        // declared on this very type, because GetField does not find private fields of a base
        // class.
        foreach (var (field, value) in new (string, object)[] { ("_calendar", calendar), ("_completeType", type) })
            typeof(ConditionCalendarCompletedData)
                .GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(condition, value);
        return condition;
    }
}
