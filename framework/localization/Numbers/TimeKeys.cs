using Orlune.Localization.Public;

namespace Orlune.Localization.Numbers;

/// <summary>
/// The shapes of timers and countdowns, filled from a <see cref="DurationFormatter"/>. The fields are written by
/// the key naming pass and so are not read-only.
/// </summary>
[LocalizationPrefix("Generic.Time")]
public static class TimeKeys
{
    public static LocKey<DurationFormatter> Timer = "[Timer]";
    public static LocKey<DurationFormatter> TimerNoSec = "[TimerNoSec]";
    public static LocKey<DurationFormatter> HoursTimer = "[HH]:[MM]:[SS]";
    public static LocKey<DurationFormatter> HoursTimerNoSec = "[HH]:[MM]";
    public static LocKey<DurationFormatter> MinutesTimer = "[MM]:[SS]";
    public static LocKey<DurationFormatter> MinutesTimerNoSec = "[MM]";
    public static LocKey<DurationFormatter> Countdown = "[Countdown]";
    public static LocKey<DurationFormatter> SecondsCountdown = "[S]s";
    public static LocKey<DurationFormatter> MinutesCountdown = "[M]m";
    public static LocKey<DurationFormatter> HoursCountdown = "[H]h";
    public static LocKey<DurationFormatter> DayCountdown = "[D]d";
}
