using Shared.Definitions.Meta.Tower;
using Shared.Logic.Utils;
using Day = Orlune.Core.CommonTypes.Timestamp.DayOfWeek;

namespace Shared.Logic.Meta.Tests.Utils;

public sealed class ScheduleTests
{
    // 08:00 UTC opens each server day; these are the first seconds of a Wednesday, a Saturday and a Monday.
    private static readonly Timestamp Wednesday = new(new DateTime(2026, 3, 4, 8, 0, 0, DateTimeKind.Utc));
    private static readonly Timestamp Saturday = new(new DateTime(2026, 3, 7, 8, 0, 0, DateTimeKind.Utc));
    private static readonly Timestamp Monday = new(new DateTime(2026, 3, 9, 8, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void The_next_open_day_is_counted_from_the_start_of_the_server_day()
    {
        var saturdays = new Schedule(Day.Saturday);

        Assert.Equal(Duration.Days(3), saturdays.DurationUntilNextActiveDay(Wednesday, Day.Wednesday));
        Assert.Equal(Duration.Days(7), saturdays.DurationUntilNextActiveDay(Saturday, Day.Saturday));
        Assert.Equal(
            Duration.Days(3) - Duration.Hours(5),
            saturdays.DurationUntilNextActiveDay(Wednesday + Duration.Hours(5), Day.Wednesday)
        );
        Assert.Equal(Duration.Zero, new Schedule(Day.None).DurationUntilNextActiveDay(Wednesday, Day.Wednesday));
    }

    [Theory]
    [InlineData(Day.Monday | Day.Tuesday, 2)]
    [InlineData(Day.Monday, 1)]
    [InlineData((Day)127, 0)]
    public void A_run_of_open_days_ends_at_the_first_closed_day(Day days, int daysLeft) =>
        Assert.Equal(Duration.Days(daysLeft), new Schedule(days).DurationUntilNextInactiveDay(Monday, Day.Monday));

    [Theory]
    [InlineData(86400, 1000 + 216000, 1000 + 172800)] // two and a half periods: the second boundary
    [InlineData(86400, 1000, 1000)] // no time has passed
    [InlineData(86400, 500, 1000)] // now is before the grid starts
    [InlineData(0, 5000, 0)] // a zero period has no grid
    public void The_last_reset_is_the_latest_boundary_of_the_period_grid(int period, int now, int expected) =>
        Assert.Equal(
            new Timestamp(expected),
            ItemsWithTimerHelper.GetLastResetTime(new At(now), new Timestamp(1000), Duration.Seconds(period))
        );

    [Theory]
    [InlineData(3600, 4, 1000 + 2000, 1000 + 1800)] // four additions an hour: one every 900 seconds
    [InlineData(3600, 4, 1000 + 899, 1000)]
    [InlineData(3600, 0, 1000 + 5000, 1000)] // no additions: the start
    [InlineData(0, 4, 9000, 0)]
    public void The_last_addition_is_the_latest_of_evenly_spaced_ones(int period, int count, int now, int expected) =>
        Assert.Equal(
            new Timestamp(expected),
            ItemsWithTimerHelper.GetLastAddTime(new At(now), new Timestamp(1000), Duration.Seconds(period), count)
        );

    private sealed class At(int now) : ITimeProvider
    {
        public Timestamp CurrentTime => new(now);
    }
}
