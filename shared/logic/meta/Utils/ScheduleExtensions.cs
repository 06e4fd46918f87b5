using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta;

/// <summary>How long until a weekday schedule next opens or closes, counted in whole server days from today.</summary>
public static class ScheduleExtensions
{
    private const int DaysInWeek = 7;

    /// <summary>The time from now to the start of the next day the schedule includes; zero when it includes none.</summary>
    public static Duration DurationUntilNextActiveDay(
        this Schedule schedule,
        Timestamp now,
        Timestamp.DayOfWeek currentDay
    ) => UntilFirstDay(now, currentDay, flag => schedule.IsDayIncluded(flag));

    /// <summary>
    /// The time from now to the start of the next day the schedule leaves out; zero when it includes every day.
    /// Asked while today is included, it is the time left of the schedule's current run of days.
    /// </summary>
    public static Duration DurationUntilNextInactiveDay(
        this Schedule schedule,
        Timestamp now,
        Timestamp.DayOfWeek currentDay
    ) => UntilFirstDay(now, currentDay, flag => !schedule.IsDayIncluded(flag));

    private static Duration UntilFirstDay(
        Timestamp now,
        Timestamp.DayOfWeek currentDay,
        Func<Timestamp.DayOfWeek, bool> wanted
    )
    {
        var today = Timestamp.ToDayNumber(currentDay);
        var shiftedNow = now.ToTimeZone(Time.ServerTimeZone);
        var startOfToday = now.Date(Time.ServerTimeZone);
        for (var k = 1; k <= DaysInWeek; k++)
        {
            var flag = Timestamp.FromDayNumber((today + k - 1) % DaysInWeek + 1);
            if (wanted(flag))
                return startOfToday.AddDays(k) - shiftedNow;
        }
        return Duration.Zero;
    }
}
