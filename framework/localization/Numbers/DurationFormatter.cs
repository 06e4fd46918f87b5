using System.Globalization;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Public;

namespace Orlune.Localization.Numbers;

/// <summary>
/// A duration as the time templates read it: its members are the placeholder names ("[HH]:[MM]:[SS]", "[D]d").
/// All parts divide with truncation toward zero.
/// </summary>
public readonly struct DurationFormatter(Duration value)
{
    public Duration Value { get; } = value;

    /// <summary>Seconds within the minute.</summary>
    public int S => Value.Value % 60;

    /// <summary>Minutes within the hour.</summary>
    public int M => Value.Value / 60 - Value.Value / 3600 * 60;

    /// <summary>Hours within the day.</summary>
    public int H => Value.Value / 3600 - Value.Value / 86400 * 24;

    /// <summary>Whole days.</summary>
    public int D => Value.Value / 86400;

    public string SS => TwoDigits(S);

    public string MM => TwoDigits(M);

    public string HH => TwoDigits(H);

    /// <summary>Total hours.</summary>
    public string HHH => TwoDigits(Value.Value / 3600);

    /// <summary>The largest part and the one below it unless that is zero: "1d 5h", "1d", "1m 1s", "59s".</summary>
    public string Countdown
    {
        get
        {
            if (Value >= Duration.OneDay)
                return Pair(ref TimeKeys.DayCountdown, H, ref TimeKeys.HoursCountdown);
            if (Value >= Duration.OneHour)
                return Pair(ref TimeKeys.HoursCountdown, M, ref TimeKeys.MinutesCountdown);
            if (Value >= Duration.OneMinute)
                return Pair(ref TimeKeys.MinutesCountdown, S, ref TimeKeys.SecondsCountdown);
            return Part(ref TimeKeys.SecondsCountdown);
        }
    }

    /// <summary>"1d 01:01:01", "59:59": whole days in front, then hours only when there is at least one.</summary>
    public string Timer =>
        DayPrefix + (Value >= Duration.OneHour ? Part(ref TimeKeys.HoursTimer) : Part(ref TimeKeys.MinutesTimer));

    public string TimerNoSec =>
        DayPrefix
        + (Value >= Duration.OneHour ? Part(ref TimeKeys.HoursTimerNoSec) : Part(ref TimeKeys.MinutesTimerNoSec));

    private string DayPrefix => D >= 1 ? Part(ref TimeKeys.DayCountdown) + " " : string.Empty;

    private string Pair(ref LocKey<DurationFormatter> major, int minorPart, ref LocKey<DurationFormatter> minor) =>
        minorPart == 0 ? Part(ref major) : Part(ref major) + " " + Part(ref minor);

    // By reference, so that the parsed template stays in the static key.
    private string Part(ref LocKey<DurationFormatter> key) => key.GetLocalizedString(this, null);

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
