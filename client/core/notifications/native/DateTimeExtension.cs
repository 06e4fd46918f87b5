namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>The day in which notifications may fire: from 10:00 to just before 18:00 local time.</summary>
public static class DateTimeExtension
{
    public const int MorningHour = 10;
    public const int EveningHour = 18;

    public static bool IsNight(this DateTime time) => time.Hour >= EveningHour || time.Hour < MorningHour;

    /// <summary>10:00 of the same day, or of the next day once 10:00 has passed: never a time before this one.</summary>
    public static DateTime ToMorningTime(this DateTime time)
    {
        var morning = new DateTime(time.Year, time.Month, time.Day, MorningHour, 0, 0, time.Kind);
        return time > morning ? morning.AddDays(1) : morning;
    }
}
