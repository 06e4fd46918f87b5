/*
 * Checks RangeF, whose constructor and scaling operators put the bounds in order, so several cases
 * pass them reversed and expect the same answers as for an ordered pair. The remaining cases fix
 * what happens outside the bounds and in an empty range.
 */
using Orlune.Core.CommonTypes;

namespace Orlune.Core.Tests.Math;

public sealed class RangeFTests
{
    [Theory]
    [InlineData(0, 10, 15, 1)]
    [InlineData(0, 10, -5, 0)]
    [InlineData(0, 10, 2.5, 0.25)]
    [InlineData(4, 4, 9, 0)] // an empty range places everything at 0
    public void Position_in_the_range(float min, float max, float x, float k) =>
        Assert.Equal(k, new RangeF(min, max).GetK(x));

    /// <summary>
    /// The range is 0 to 10. From 8 a step of 5 would reach 13, so 2 is left; from 2 a step of -5
    /// stops at 0, giving -2.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 2)]
    [InlineData(2, -5, -2)]
    [InlineData(5, 1, 1)]
    public void Delta_is_cut_at_the_bounds(float x, float delta, float expected) =>
        Assert.Equal(expected, new RangeF(10f, 0f).ClampDelta(x, delta));

    [Fact]
    public void Operators_build_ranges_in_order()
    {
        var flipped = new RangeF(1f, 2f) * -1f;
        Assert.Equal((-2f, -1f), (flipped.min, flipped.max));
        var halved = new RangeF(2f, 4f) / 2f;
        Assert.Equal((1f, 2f), (halved.min, halved.max));
        // Bounds are multiplied pairwise: 1 * -3 and 2 * 3. The cross product 2 * -3 = -6 does not
        // count.
        var product = new RangeF(1f, 2f) * new RangeF(-3f, 3f);
        Assert.Equal((-3f, 6f), (product.min, product.max));
    }

    [Fact]
    public void Text_has_three_decimals_even_for_equal_bounds()
    {
        Assert.Equal("[1.000, 2.500]", new RangeF(2.5f, 1f).ToString());
        Assert.Equal("[3.000, 3.000]", new RangeF(3f).ToString());
    }

    [Fact]
    public void Interpolation_clamps_k_unlike_the_bare_lerp()
    {
        Assert.Equal(4f, new RangeF(2f, 4f).Lerp(1.5f));
        Assert.Equal(3f, new RangeF(4f, 2f).GetMiddle());
        Assert.Equal(2f, new RangeF(4f, 2f).Length);
        Assert.True(new RangeF(0, 3).IsInRange(3));
    }
}
