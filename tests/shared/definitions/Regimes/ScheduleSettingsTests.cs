/*
 * Checks how a schedule turns its start, end, period and cooldown into time windows. Schedule()
 * loads the settings from content through a holder item, and Window() rewrites a range as offsets
 * from Start so the expected values stay small. The tests cover the window for one moment, the
 * list of windows between two moments, and settings that could otherwise repeat without end.
 */
using Orlune.Core.CommonTypes;
using Shared.Definitions.Regimes;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Regimes;

public sealed class ScheduleSettingsTests
{
    private const int Start = 1_700_000_000;
    private const int Hour = 3600;
    private const int Day = 24 * Hour;

    private static ScheduleSettings Schedule(string fields)
    {
        // The holder type is declared in the test assembly, so that assembly is passed to the
        // loader for the type to be found.
        using var fixture = FixtureDatabase.Load(
            new ContentBuilder().Item(nameof(ScheduleHolder), "holder", $"_schedule: {{ {fields} }}"),
            typeof(ScheduleHolder).Assembly
        );
        return fixture.Get<ScheduleHolder>("holder").Schedule;
    }

    private static (int, int) Window(TimeRange range) => (range.Start.Value - Start, range.End.Value - Start);

    [Fact]
    public void A_schedule_that_is_not_periodic_gives_its_range_at_any_moment()
    {
        var schedule = Schedule($"_startTime: {Start}, _endTime: {Start + Day}, _period: 0");

        // Moments a day before the start and long after the end give the same range, so getting a
        // range does not mean the schedule is open at that moment.
        Assert.Equal((0, Day), Window(schedule.GetRange(new Timestamp(Start - Day))));
        Assert.Equal((0, Day), Window(schedule.GetRange(new Timestamp(Start + 5 * Day))));
        Assert.False(schedule.IsInvalidPeriod);
    }

    /// <summary>
    /// A cycle is period plus cooldown. At day 10 with 7-day cycles one full cycle has passed, so
    /// the window starts at day 7. At 90 minutes with a 2-hour cycle the first hour is over and the
    /// pause runs, so the window from 0 is given.
    /// </summary>
    [Theory]
    [InlineData(0, 7 * Day, 10 * Day, 7 * Day)] // whole weeks, no pause
    [InlineData(Hour, Hour, 90 * 60, 0)] // in the pause: the window that ended before it
    [InlineData(0, 7 * Day, 30 * Day, 0)] // after the end: the first window
    public void A_periodic_schedule_gives_the_window_of_the_moment(
        int cooldown,
        int period,
        int offset,
        int expectedStart
    )
    {
        var schedule = Schedule(
            $"_startTime: {Start}, _endTime: {Start + 20 * Day}, _periodic: true, _period: {period}, _cooldown: {cooldown}"
        );

        Assert.Equal((expectedStart, expectedStart + period), Window(schedule.GetRange(new Timestamp(Start + offset))));
    }

    [Fact]
    public void Windows_are_listed_up_to_and_including_the_last_start()
    {
        const int cycle = 2 * Hour;
        var schedule = Schedule(
            $"_startTime: {Start}, _endTime: {Start + 100 * Day}, _periodic: true, _period: {Hour}, _cooldown: {Hour}"
        );

        // The limits differ by one second: the fourth window starts exactly at 3 * cycle, so the
        // first list stops short of it and the second includes it.
        var three = schedule.Schedules(new Timestamp(Start), new Timestamp(Start + 3 * cycle - 1));
        var four = schedule.Schedules(new Timestamp(Start), new Timestamp(Start + 3 * cycle));

        Assert.Equal([0, cycle, 2 * cycle], three.Select(r => Window(r).Item1));
        Assert.Equal([0, cycle, 2 * cycle, 3 * cycle], four.Select(r => Window(r).Item1));
    }

    /// <summary>
    /// Without an end no windows are listed. With a cycle of zero the next start would equal the
    /// current one, so the list must stop after one window or it would not finish.
    /// </summary>
    [Fact]
    public void A_periodic_schedule_without_an_end_or_with_no_cycle_stops()
    {
        var open = Schedule($"_startTime: {Start}, _periodic: true, _period: {Hour}");
        var stuck = Schedule($"_startTime: {Start}, _endTime: {Start + Day}, _periodic: true, _period: 0");

        Assert.Empty(open.Schedules(new Timestamp(Start), new Timestamp(Start + Day)));
        Assert.Single(stuck.Schedules(new Timestamp(Start), new Timestamp(Start + Day)));
        // A zero period is invalid when the schedule is periodic; the same zero is accepted when
        // it is not.
        Assert.True(stuck.IsInvalidPeriod);
    }
}
