/*
 * Checks the integer Range: when it puts reversed bounds in order, how it rounds, clamps and
 * prints, and how stepped draws behave. Setting the bounds through the initializer skips the
 * ordering that the constructor does, which is how a test gets hold of a reversed pair. The draws
 * use a fixed seed, so a run can be repeated.
 */
namespace Orlune.Core.Tests.Math;

public sealed class RangeTests
{
    [Fact]
    public void A_reversed_range_puts_itself_in_order_when_it_computes()
    {
        Assert.Equal((1, 5), Pair(new Range(5, 1)));
        var stored = new Range { min = 5, max = 1 };
        // These checks must come before Length is read, because that read turns the stored bounds
        // round. Both ends count: 5 - 1 + 1 = 5.
        Assert.False(stored.Normalized);
        Assert.NotEqual(new Range(1, 5), stored); // equality compares the bounds as stored
        Assert.Equal(5, stored.Length);
        Assert.True(stored.Normalized);
        Assert.Equal((1, 5), Pair(stored));
    }

    /// <summary>
    /// 1.5 goes to 2, 0.5 to 0, 2.5 to 2 and -1.5 to -2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(0, 1, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(-3, 0, -2)]
    [InlineData(4, 4, 4)]
    public void Middle_rounds_ties_to_even(int min, int max, int middle) =>
        Assert.Equal(middle, new Range(min, max).GetMiddle());

    [Fact]
    public void Text_shows_a_single_value_once()
    {
        Assert.Equal("[3]", new Range(3, 3).ToString());
        Assert.Equal("[1, 5]", new Range(1, 5).ToString());
        Assert.Equal(1, new Range(3).Length);
    }

    [Fact]
    public void Clamps_and_membership()
    {
        var range = new Range(9, 3);
        Assert.Equal(3, range.Clamp(-4));
        Assert.Equal(9f, range.Clamp(9.5f));
        Assert.Equal(4.5f, range.Clamp(4.5f));
        Assert.True(range.IsInRange(9));
        Assert.False(range.IsInRange(10));
        Assert.Equal(5, Range.Clamp(5, 1, 3)); // a reversed pair gives min
        Assert.Equal(9f, range.Lerp(1.5f));
        Assert.Equal((4, 10), Pair(new Range(1, 2) + new Range(3, 8)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Stepped_draw_without_a_step_is_zero(int step) =>
        Assert.Equal(0, new Range(3, 9).GetRandom(new Random(7), step));

    [Fact]
    public void Stepped_draw_gives_multiples_that_may_fall_below_min()
    {
        var random = new Random(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
            seen.Add(new Range(3, 9).GetRandom(random, 5));
        // 0 lies below the lower bound of 3, yet it is a valid result; 10 lies above 9 and must
        // not turn up.
        Assert.Equal([0, 5], seen.Order());
    }

    private static (int, int) Pair(Range r) => (r.min, r.max);
}
