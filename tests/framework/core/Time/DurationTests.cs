/*
 * Checks Duration, a signed count of whole seconds, through its text forms, digit parts,
 * arithmetic and clamping. The text shows the two largest units and drops what lies below them.
 * Unusual input mostly has a fixed answer here: zero divisors do not throw, and durations of zero
 * or less print a zero text, whereas reversed clamp bounds raise an error.
 */
using Orlune.Core.CommonTypes;

namespace Orlune.Core.Tests.Time;

public sealed class DurationTests
{
    /// <summary>
    /// 90061 s is 1d 1h 1m 1s, and everything after the hours is cut, not rounded. A second unit of
    /// zero is left out, but below a minute the leading "0m" stays.
    /// </summary>
    [Theory]
    [InlineData(45, "0m 45s")]
    [InlineData(60, "1m")]
    [InlineData(90, "1m 30s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h")]
    [InlineData(3630, "1h")] // seconds are not shown from an hour up
    [InlineData(3660, "1h 1m")]
    [InlineData(86400, "1d")]
    [InlineData(90000, "1d 1h")]
    [InlineData(90061, "1d 1h")]
    [InlineData(0, "0s")]
    [InlineData(-5, "0s")]
    public void Compact_text(int seconds, string expected) => Assert.Equal(expected, new Duration(seconds).ToString());

    [Theory]
    [InlineData(3600, "1h 0m")]
    [InlineData(86400, "1d 0h")]
    [InlineData(60, "1m 0s")]
    public void Compact_text_keeping_zeros(int seconds, string expected) =>
        Assert.Equal(expected, new Duration(seconds).ToString(removeZeros: false));

    [Fact]
    public void Template_receives_the_four_digits_and_zero_text_replaces_nothing()
    {
        // The four digits are the two leading units: 754 s is 12 min 34 s, while 3900 s is 1 h 5
        // min. From a day up the template is ignored and the compact text returns.
        Assert.Equal("12:34", new Duration(754).ToString(false, template: "{0}{1}:{2}{3}"));
        Assert.Equal("01:05", new Duration(3900).ToString(false, template: "{0}{1}:{2}{3}"));
        Assert.Equal("1d 1h", new Duration(90000).ToString(false, template: "{0}{1}:{2}{3}"));
        Assert.Equal("done", new Duration(-1).ToString(true, zero: "done"));
    }

    [Fact]
    public void Parts_of_a_negative_duration_are_negative()
    {
        // The value is -11045 s. Division and remainder truncate toward zero, so each nonzero part
        // carries the minus sign.
        var d = -new Duration(3 * 3600 + 4 * 60 + 5);
        Assert.Equal((-5, -4, -3, 0), (d.S, d.M, d.H, d.D));
        Assert.Equal(("-05", "-04", "-03"), (d.SS, d.MM, d.HH));
        Assert.Equal(Duration.Zero, d.Clamp0Max);
        // HHH counts all hours, while HH leaves out full days: 31 - 24 = 7.
        Assert.Equal("100", Duration.Hours(100).HHH);
        Assert.Equal("07", Duration.Hours(31).HH);
    }

    [Fact]
    public void Zero_divisors_give_zero_or_the_dividend()
    {
        var d = new Duration(100);
        Assert.Equal(0, d / Duration.Zero);
        Assert.Equal(Duration.Zero, d / 0);
        Assert.Equal(d, d % Duration.Zero);
        // Rounding up over a zero period gives 1 for this positive duration, unlike the plain
        // division above, which gives 0.
        Assert.Equal(1, d.DivideRoundUp(Duration.Zero));
    }

    [Theory]
    [InlineData(61, 60, 2)]
    [InlineData(60, 60, 1)]
    [InlineData(0, 60, 0)]
    [InlineData(-30, 60, 0)]
    public void Periods_that_cover_a_duration(int value, int period, int expected) =>
        Assert.Equal(expected, new Duration(value).DivideRoundUp(new Duration(period)));

    /// <summary>
    /// A negative duration holds no periods and gives 0, where plain integer division of -20 by 7
    /// would give -2. A negative period is still divided normally.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0)]
    [InlineData(-20, 7, 0)]
    [InlineData(20, 7, 2)]
    [InlineData(20, -7, -2)]
    public void Whole_periods_in_a_duration(int value, int period, int expected) =>
        Assert.Equal(expected, new Duration(value) / new Duration(period));

    [Fact]
    public void Products_with_floats_truncate_toward_zero()
    {
        // 10 * 1.59 is 15.9 and drops to 15; the negative product goes to -15, not -16.
        Assert.Equal(new Duration(15), new Duration(10) * 1.59f);
        Assert.Equal(new Duration(-15), 1.59f * new Duration(-10));
        Assert.Equal(new Duration(30), 3 * new Duration(10));
        // Each half of 5 s truncates on its own: 2 + 2.
        Assert.Equal(new Duration(4), Duration.Lerp(new Duration(5), new Duration(5), 0.5f));
        // The factor is not limited to 1: 0 * (1 - 2) + 10 * 2 = 20.
        Assert.Equal(new Duration(20), Duration.Lerp(new Duration(0), new Duration(10), 2f));
    }

    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-5, 0, 10, 0)]
    [InlineData(15, 0, 10, 10)]
    public void Clamp_limits_to_the_bounds(int v, int a, int b, int expected) =>
        Assert.Equal(new Duration(expected), Duration.Clamp(new Duration(v), new Duration(a), new Duration(b)));

    /// <summary>
    /// The values lie between the bounds and on each of them, so the bounds have to be compared
    /// with each other before the value is looked at.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(3)]
    public void Clamp_with_reversed_bounds_fails_whatever_the_value(int v)
    {
        var error = Assert.Throws<ArgumentException>(() =>
            Duration.Clamp(new Duration(v), new Duration(10), new Duration(3))
        );
        Assert.Equal("'10' cannot be greater than 3.", error.Message);
    }

    [Fact]
    public void Factories_and_conversions()
    {
        Assert.Equal(90, Duration.Minutes(1).Value + Duration.Seconds(30).Value);
        Assert.Equal(2 * 86400, Duration.Days(2).Value);
        Assert.Equal(TimeSpan.FromHours(2), Duration.Hours(2).ToTimeSpan());
        // The remainder takes the sign of the dividend: -7 = -2 * 3 - 1.
        Assert.Equal(new Duration(-1), new Duration(-7) % new Duration(3));
    }
}
