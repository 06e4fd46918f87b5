/*
 * Pins the text that numbers get in the interface: short labels with letter suffixes for powers of
 * a thousand, reward ranges, percentages and multipliers, along with the rounding each uses. The
 * cases sit mostly at the edges where a label changes its form.
 */
using System.Numerics;
using Quellmark.Client.Core.Utils;

namespace Quellmark.Client.Tests.Core.Utils;

public sealed class ScientificNotationTests
{
    /// <summary>
    /// Below 10,000 the value is cut to a whole number, so -5.7 gives -5. Above, three digits are
    /// kept: 99.999 rounds up to 100 a, and 999.5 becomes 1.00 b instead of 1000 a. Infinity gets
    /// the scale of the largest double, about 179.77 times 1000 to the power 102.
    /// </summary>
    [Theory]
    [InlineData(9_999d, "9999")]
    [InlineData(10_000d, "10.0 a")]
    [InlineData(12_345d, "12.3 a")]
    [InlineData(99_999d, "100 a")]
    [InlineData(123_456d, "123 a")]
    [InlineData(999_500d, "1.00 b")]
    [InlineData(1_234_567d, "1.23 b")]
    [InlineData(1_050_000d, "1.05 b")]
    [InlineData(1_500_000_000d, "1.50 c")]
    [InlineData(1e81, "1.00 aa")]
    [InlineData(-5.7, "-5")]
    [InlineData(0.9, "0")]
    [InlineData(double.PositiveInfinity, "179 cv")]
    public void Short_labels(double value, string expected) =>
        Assert.Equal(expected, ScientificNotation.ToShortString(value));

    /// <summary>
    /// One letter covers 1 to 26, and aa to az cover 27 to 52. The b and c groups repeat their
    /// first suffix, at 53 and 54 and at 80 and 81, so 79 is bz and 102 is cv.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "a")]
    [InlineData(26, "z")]
    [InlineData(27, "aa")]
    [InlineData(52, "az")]
    [InlineData(53, "ba")]
    [InlineData(54, "ba")]
    [InlineData(79, "bz")]
    [InlineData(80, "ca")]
    [InlineData(81, "ca")]
    [InlineData(102, "cv")]
    public void Suffixes_never_fail(int kilo, string expected) =>
        Assert.Equal(expected, ScientificNotation.GenerateSymbol(kilo));

    [Fact]
    public void Big_integers_switch_to_labels_at_ten_thousand()
    {
        Assert.Equal("", ScientificNotation.ToShortString(BigInteger.Zero, noZero: true));
        Assert.Equal("0", ScientificNotation.ToShortString(BigInteger.Zero));
        Assert.Equal("9999", ScientificNotation.ToShortString(new BigInteger(9_999)));
        Assert.Equal("1.00 aa", ScientificNotation.ToShortString(BigInteger.Pow(10, 81)));
    }

    [Fact]
    public void Rewards_percentages_and_multipliers()
    {
        Assert.Equal("12.3 a", ScientificNotation.FormatRewardValue(12_345, hasRandom: false));
        // With a random part the amount is written in full, not shortened.
        Assert.Equal("12345+", ScientificNotation.FormatRewardValue(12_345, hasRandom: true));
        Assert.Equal("5-12000", ScientificNotation.FormatRewardValue(5, 12_000, hasRandom: true));
        Assert.Equal("x1.5", ScientificNotation.GetMultiplierString(1.5f));
        Assert.Equal("12.50%", ScientificNotation.GetPercentString(12.5f));
        Assert.Equal("29.00%", ScientificNotation.GetPercentStringNormalized(0.29f));
        Assert.Equal("12%", ScientificNotation.GetIntPercentString(12.9f));
        Assert.Equal("0.5", ScientificNotation.GetStringOneDecimal(0.5f));
    }

    /// <summary>
    /// In single precision 0.29 times 100 rounds to exactly 29, while 0.53 times 100 comes to about
    /// 52.999996 and is cut to 52.
    /// </summary>
    [Theory]
    [InlineData(0.29f, "29%")]
    [InlineData(0.53f, "52%")]
    [InlineData(1f, "100%")]
    public void Normalized_int_percentages_truncate_the_single_precision_product(float value, string expected) =>
        Assert.Equal(expected, ScientificNotation.GetIntPercentStringNormalized(value));

    /// <summary>
    /// 2.99995 lies 0.00005 below 3 and is lifted to it, while 2.9998 lies 0.0002 below and is cut
    /// to 2.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(2.99995, 3)]
    [InlineData(2.9998, 2)]
    public void Custom_rounding_nudges_only_near_whole_numbers(double value, int expected) =>
        Assert.Equal(expected, ScientificNotation.CustomRoundToInt(value));
}
