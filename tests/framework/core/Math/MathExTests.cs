/*
 * Pins the numeric rules of MathEx and of remapped progress with values worked out by hand. Many
 * cases sit on an edge, such as ties, negative input, reversed bounds or a factor beyond 1,
 * because that is where a rewrite would most easily change a result. The private Progress stores
 * reports directly, so they can be compared in order.
 */
using System.Numerics;
using Orlune.Core.CommonTypes;
using Orlune.Core.Utils;

namespace Orlune.Core.Tests.Math;

public sealed class MathExTests
{
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(2.51f, 3)]
    public void Rounding_sends_ties_to_even(float v, int expected)
    {
        Assert.Equal(expected, MathEx.RoundToInt(v));
        Assert.Equal(expected, MathEx.RoundToLong(v));
    }

    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -1)]
    [InlineData(1.9f, 1)]
    public void Floor_truncates_toward_zero(float v, int expected) => Assert.Equal(expected, MathEx.FloorToInt(v));

    /// <summary>
    /// The lowest set bit counts: 12 is binary 1100, so its index is 2. Zero has none and gives -1;
    /// int.MinValue has only bit 31.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(12, 2)]
    [InlineData(int.MinValue, 31)]
    public void First_set_bit(int n, int index) => Assert.Equal(index, MathEx.FirstSetBitIndex(n));

    [Fact]
    public void Clamps_interpolation_and_fractions()
    {
        Assert.Equal(1f, MathEx.Clamp01(1.5f));
        Assert.Equal(0f, MathEx.Clamp01(-0.5f));
        Assert.Equal(5, MathEx.Clamp(3, 5, 1)); // a reversed pair gives min
        // Lerp does not clamp: 2 + 1.5 * (4 - 2) = 5. Frac below keeps the sign of its input.
        Assert.Equal(5f, MathEx.Lerp(2f, 4f, 1.5f));
        Assert.Equal(-0.25f, MathEx.Frac(-1.25f));
        Assert.Equal(3, MathEx.NumberOfSetBits(0b1011_0000u));
        Assert.Equal(64, MathEx.NumberOfSetBits(ulong.MaxValue));
        Assert.True(MathEx.EqualsEpsilon(1f, 1.0000005f));
        Assert.False(MathEx.EqualsEpsilon(1.0, 1.000000000002));
    }

    [Fact]
    public void Progressions()
    {
        // Terms count from 1: the fourth is 2 + 3 * 3 = 11. The sums take a first term and a
        // number of terms, so 3, 3 covers terms three to five.
        Assert.Equal(11, MathEx.ArithmeticProgression(2, 3, 4));
        Assert.Equal(8 + 11 + 14, MathEx.ArithmeticProgressionSum(2, 3, 3, 3));
        Assert.Equal(24, MathEx.GeometricProgression(3, 2, 4));
        Assert.Equal(12 + 24 + 48, MathEx.GeometricProgressionSum(3, 2, 3, 3));
        // With a ratio of 1 the closed formula would divide by zero; three terms of 5 give 15.
        Assert.Equal(15, MathEx.GeometricProgressionSum(5, 1, 7, 3));
    }

    [Fact]
    public void Arcs_peak_in_the_middle_and_clamp_only_the_line()
    {
        Assert.Equal(0f, MathEx.Parabola1D(3f, 0f));
        Assert.Equal(3f, MathEx.Parabola1D(3f, 0.5f));
        Assert.Equal(0f, MathEx.Parabola1D(3f, 1f));
        // t = 1.5 stays at the end of the line while the arc term goes below it: 4*2*1.5 - 4*2*1.5*1.5 = -6.
        Assert.Equal(new Vector2(10f, -6f), MathEx.Parabola2D(Vector2.Zero, new Vector2(10f, 0f), 2f, 1.5f));
    }

    [Fact]
    public void Remapped_progress_lands_in_its_share()
    {
        var reports = new List<float>();
        // The share may be given in reverse: 0.5 becomes 0.2 + 0.5 * 0.4 = 0.4, and 2 is held at
        // the upper end, 0.6. Rounding below hides float noise.
        var progress = new Progress(reports).Remap(0.6f, 0.2f);
        foreach (var value in new[] { 0f, 0.5f, 1f, 2f })
            progress.Report(value);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.6f], reports.Select(r => MathF.Round(r, 5)));
        new RemapProgress(new RangeF(0f, 1f), null).Report(0.5f); // no outer sink: nothing to reach
    }

    private sealed class Progress(List<float> reports) : IProgress<float>
    {
        public void Report(float value) => reports.Add(value);
    }
}
