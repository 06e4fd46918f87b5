/*
 * Checks time ranges in whole seconds: what they contain, when they overlap, how they intersect,
 * how much has passed or is left, and when they count as infinite. Span builds ranges from raw
 * second numbers. Methods that need the present get a FixedTime clock, so no result depends on the
 * real time.
 */
using Orlune.Core.CommonTypes;

namespace Orlune.Core.Tests.Time;

public sealed class TimeRangeTests
{
    private static TimeRange Span(int start, int end) => new(new Timestamp(start), new Timestamp(end));

    [Fact]
    public void Contains_both_ends_while_touching_ranges_do_not_overlap()
    {
        var range = Span(0, 10);
        Assert.True(range.Contains(new Timestamp(0)));
        Assert.True(range.Contains(new Timestamp(10)));
        // Contains includes both ends, but Overlaps is strict: 0 to 10 and 10 to 20 share second
        // 10 and still do not overlap.
        Assert.False(range.Contains(new Timestamp(11)));
        Assert.False(range.Overlaps(Span(10, 20)));
        Assert.True(range.Overlaps(Span(9, 20)));
    }

    [Fact]
    public void Intersection_of_disjoint_ranges_ends_before_it_starts()
    {
        // The cut takes the later start (20) and the earlier end (10). Nothing marks it as empty,
        // so its duration comes out as 10 - 20 = -10.
        var cut = Span(0, 10).IntersectWith(Span(20, 30));
        Assert.Equal((20, 10), (cut.Start.Value, cut.End.Value));
        Assert.Equal(new Duration(-10), cut.Duration);
    }

    [Theory]
    [InlineData(50, 0, 150)] // before the start, the time left counts from now
    [InlineData(100, 0, 100)]
    [InlineData(150, 50, 50)]
    [InlineData(199, 99, 1)]
    [InlineData(200, 100, 0)] // at the end
    [InlineData(300, 100, 0)] // long after
    public void Time_passed_and_left(int now, int passed, int left)
    {
        // Time passed stays within 0 and the length of 100. Time left stops at 0 but may exceed
        // the length: at 50 it is 200 - 50 = 150.
        var range = Span(100, 200);
        var clock = new FixedTime(now);
        Assert.Equal(new Duration(passed), range.TimePassed(clock));
        Assert.Equal(new Duration(left), range.TimeLeft(clock));
    }

    [Fact]
    public void Factories_read_the_clock_once()
    {
        var clock = new FixedTime(1000);
        var fromNow = TimeRange.FromNow(Duration.OneMinute, clock);
        Assert.Equal((1000, 1060), (fromNow.Start.Value, fromNow.End.Value));
        var fromEnd = TimeRange.FromEnd(new Timestamp(1000), Duration.OneMinute);
        Assert.Equal((940, 1000), (fromEnd.Start.Value, fromEnd.End.Value));
        // The end, 999, already lies behind the clock at 1000, so the range has passed as soon as
        // it is made.
        Assert.True(TimeRange.FromNowTo(new Timestamp(999), clock).Passed(clock));
    }

    [Fact]
    public void Unset_or_endless_ends_make_a_range_infinite()
    {
        Assert.True(TimeRange.Infinite.IsInfinity);
        // A start of 0 is enough to make the range infinite, although its end is set; a start of 1
        // is not.
        Assert.True(Span(0, 10).IsInfinity);
        Assert.False(Span(1, 10).IsInfinity);
        Assert.Equal("start: -; end: Never", TimeRange.Infinite.ToString());
    }

    /// <summary>
    /// Delta is the second bound minus the first, 10 - 30 = -20; the bounds are not swapped into
    /// order.
    /// </summary>
    [Fact]
    public void Duration_range_keeps_its_bounds_as_given() =>
        Assert.Equal(new Duration(-20), new DurationRange(30, 10).Delta);
}
