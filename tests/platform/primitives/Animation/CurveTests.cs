/*
 * Checks Curve.Evaluate on curves small enough to work out by hand: straight lines, eased spans,
 * wrapped times, steps and curves with one key or none. Where a result is interpolated, the
 * comparison allows for float error at five decimals.
 */
using Pellar.Animation;

namespace Pellar.Primitives.Tests.Animation;

public class CurveTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)] // clamped before the first key
    [InlineData(3f, 1f)]
    public void A_linear_curve_is_a_straight_line_that_holds_at_its_ends(float time, float expected) =>
        Assert.Equal(expected, Curve.Linear(0f, 0f, 1f, 1f).Evaluate(time), 5);

    /// <summary>
    /// At 0.25 the cubic gives 3 x 0.0625 - 2 x 0.015625 = 0.15625, and 0.75 mirrors it to 0.84375.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)] // flat tangents: 3s² - 2s³
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_follows_the_flat_tangent_cubic(float time, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    /// <summary>
    /// Loop keeps the fraction, so -0.25 becomes 0.75. PingPong turns back at each end: 1.25 gives
    /// 2 - 1.25 = 0.75, and 2.25 has started over at 0.25.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrap.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrap.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrap.PingPong, -0.25f, 0.25f)]
    public void Wrap_modes_repeat_the_keys_outside_them(CurveWrap wrap, float time, float expected)
    {
        var line = Curve.Linear(0f, 0f, 1f, 1f);
        var curve = new Curve(line.Keys, wrap, wrap);

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void The_span_holding_the_time_is_used_and_an_infinite_tangent_steps()
    {
        // The keys are given out of order. Sorted they lie at 0, 1 and 3, so time 2 falls between
        // two keys of value 10.
        var curve = new Curve(new Keyframe(3f, 10f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        var stepped = new Curve(new Keyframe(0f, 1f, OutTangent: float.PositiveInfinity), new Keyframe(1f, 5f));

        Assert.Equal(10f, curve.Evaluate(2f), 5);
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(3f, curve.EndTime);
        // The infinite tangent holds the first value right up to the next key, hence the exact
        // comparison.
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }

    [Fact]
    public void No_keys_give_zero_and_one_key_gives_its_value()
    {
        Assert.Equal(0f, new Curve().Evaluate(1f));
        Assert.Equal(7f, new Curve(new Keyframe(2f, 7f)).Evaluate(-5f));
    }
}
