/*
 * Holds a mutable pair of timestamps and derives lengths, progress and set operations from them on
 * demand. Methods that depend on the present take the clock as an argument, so the range itself
 * stores no time source. The factories and setters accept the ends in whatever order they come.
 */
namespace Orlune.Core.CommonTypes;

/// <summary>
/// A span between two timestamps, both ends inclusive. Nothing ties the ends together: an intersection of
/// disjoint ranges yields an end before its start.
/// </summary>
public struct TimeRange
{
    public TimeRange(Timestamp start, Timestamp end)
    {
        Start = start;
        End = end;
    }

    public static TimeRange Null => new(Timestamp.Null, Timestamp.Null);

    public static TimeRange Never => new(Timestamp.Never, Timestamp.Never);

    public static TimeRange Infinite => new(Timestamp.Null, Timestamp.Never);

    public Timestamp Start { get; set; }

    public Timestamp End { get; set; }

    public readonly Duration Duration => End - Start;

    /// <summary>True when either end is unset or never comes.</summary>
    public readonly bool IsInfinity => !Start.IsValid || !End.IsValid;

    public static TimeRange FromStart(Timestamp start, Duration duration) => new(start, start + duration);

    public static TimeRange FromEnd(Timestamp end, Duration duration) => new(end - duration, end);

    public static TimeRange FromNowTo(Timestamp end, ITimeProvider timeProvider) => new(timeProvider.CurrentTime, end);

    /// <summary>
    /// The clock is read once, so both ends are measured from the same instant.
    /// </summary>
    public static TimeRange FromNow(Duration duration, ITimeProvider timeProvider)
    {
        var now = timeProvider.CurrentTime;
        return new TimeRange(now, now + duration);
    }

    public readonly bool Passed(ITimeProvider provider) => End.Passed(provider);

    /// <summary>
    /// Zero before the start and the full length after the end: for 100 to 160, a clock of 90 gives
    /// 0, 130 gives 30 and 200 gives 60.
    /// </summary>
    public readonly Duration TimePassed(ITimeProvider provider)
    {
        var now = provider.CurrentTime;
        if (now < Start)
            return Duration.Zero;
        return now > End ? End - Start : now - Start;
    }

    /// <summary>
    /// The start is ignored, so before it the result exceeds the length: 100 to 160 at 90 gives 70.
    /// </summary>
    public readonly Duration TimeLeft(ITimeProvider provider)
    {
        var now = provider.CurrentTime;
        return now > End ? Duration.Zero : End - now;
    }

    public readonly bool Contains(Timestamp time) => Start <= time && time <= End;

    /// <summary>Ranges that only touch do not overlap.</summary>
    public readonly bool Overlaps(TimeRange range) => Overlaps(range.Start, range.End);

    /// <summary>
    /// Strict comparisons make 10 to 20 and 20 to 30 not overlap, although both contain 20.
    /// </summary>
    public readonly bool Overlaps(Timestamp start, Timestamp end) => Start < end && start < End;

    public readonly TimeRange IntersectWith(TimeRange range) => IntersectWith(range.Start, range.End);

    /// <summary>
    /// Takes the later start and the earlier end; 10 to 20 with 30 to 40 gives 30 to 20, which
    /// contains no time, so check Overlaps first.
    /// </summary>
    public readonly TimeRange IntersectWith(Timestamp start, Timestamp end) =>
        new(Timestamp.Max(Start, start), Timestamp.Min(End, end));

    public override readonly string ToString() => $"start: {Start}; end: {End}";
}
