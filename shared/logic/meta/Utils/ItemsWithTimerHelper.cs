namespace Shared.Logic.Utils;

/// <summary>The last boundary of a fixed-period grid, for counts that reset or refill by the period.</summary>
public static class ItemsWithTimerHelper
{
    /// <summary>
    /// The latest boundary of the period grid that starts at <paramref name="lastResetTime"/> and is not after now;
    /// the start itself while now has not passed it, and <see cref="Timestamp.Null"/> for a zero period.
    /// </summary>
    public static Timestamp GetLastResetTime(ITimeProvider time, Timestamp lastResetTime, Duration accumPeriod)
    {
        if (accumPeriod == Duration.Zero)
            return Timestamp.Null;
        var now = time.CurrentTime;
        if (now <= lastResetTime)
            return lastResetTime;
        var elapsed = now - lastResetTime;
        var wholePeriods = elapsed / accumPeriod;
        return now - (elapsed - accumPeriod * wholePeriods);
    }

    /// <summary>
    /// The time of the latest of <paramref name="countInPeriod"/> evenly spaced additions per period since
    /// <paramref name="lastResetTime"/>; <see cref="Timestamp.Null"/> for a zero period.
    /// </summary>
    public static Timestamp GetLastAddTime(
        ITimeProvider time,
        Timestamp lastResetTime,
        Duration accumPeriod,
        int countInPeriod
    )
    {
        if (accumPeriod == Duration.Zero)
            return Timestamp.Null;
        if (countInPeriod == 0)
            return lastResetTime;
        var steps = (time.CurrentTime - lastResetTime) * countInPeriod / accumPeriod;
        return lastResetTime + accumPeriod * steps / countInPeriod;
    }
}
