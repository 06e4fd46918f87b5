namespace Orlune.Core.CommonTypes;

/// <summary>Conversions from calendar date-times to the game's time values.</summary>
public static class DateTimeTimespanEx
{
    /// <summary>
    /// Reads the clock as written, whatever its kind (a local value counts as if it were UTC), truncated toward
    /// zero. Unlike the <see cref="Timestamp"/> constructor, it never consults the device's time zone.
    /// </summary>
    public static Timestamp ToTimestamp(this DateTime value) =>
        new(unchecked((int)((value.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond)));

    public static Timestamp? ToTimestamp(this DateTime? value) => value?.ToTimestamp();

    /// <summary>The weekday of the calendar date that a zone <paramref name="timezone"/> east of UTC reads.</summary>
    public static Timestamp.DayOfWeek ToDayOfWeek(this Timestamp time, Duration timezone)
    {
        var local = DateTimeOffset.FromUnixTimeSeconds((long)time.Value + timezone.Value);
        return local.DayOfWeek switch
        {
            System.DayOfWeek.Monday => Timestamp.DayOfWeek.Monday,
            System.DayOfWeek.Tuesday => Timestamp.DayOfWeek.Tuesday,
            System.DayOfWeek.Wednesday => Timestamp.DayOfWeek.Wednesday,
            System.DayOfWeek.Thursday => Timestamp.DayOfWeek.Thursday,
            System.DayOfWeek.Friday => Timestamp.DayOfWeek.Friday,
            System.DayOfWeek.Saturday => Timestamp.DayOfWeek.Saturday,
            _ => Timestamp.DayOfWeek.Sunday,
        };
    }
}
