using Orlune.Core.CommonTypes;
using Orlune.Localization.Public;

namespace Orlune.Localization.Numbers;

/// <summary>Durations as timers ("01:02:03") and countdowns ("1d 5h").</summary>
public static class LocDurationExtensions
{
    /// <summary>The duration shown through <paramref name="format"/>, by default as a timer.</summary>
    public static LocDuration ToLocKey(this Duration duration, LocKey<DurationFormatter>? format = null) =>
        new(duration, format ?? TimeKeys.Timer);

    public static LocDuration ToTimer(this Duration duration) => new(duration, TimeKeys.Timer);

    public static LocDuration ToTimerNoSec(this Duration duration) => new(duration, TimeKeys.TimerNoSec);

    public static LocDuration ToCountdown(this Duration duration) => new(duration, TimeKeys.Countdown);
}
