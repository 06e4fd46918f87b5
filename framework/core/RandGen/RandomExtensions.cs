using Orlune.Core.RandGen;
using Orlune.Core.Utils;
using Pellar;

/// <summary>
/// Draws derived from an <see cref="IRandom"/>: a unit value, a percentage and inclusive ranges. Each makes the
/// calls it documents and no others, and computes in single precision in the order written, because client and
/// server must reach the same result from the same generator state.
/// </summary>
public static class RandomExtensions
{
    /// <summary>One draw rounded to 8 decimal places, ties to even, then narrowed: 0 to 1 inclusive.</summary>
    public static float RandomK(this IRandom rand)
    {
        var v = rand.NextDouble();
        return (float)(Math.Round(v * 1e8, MidpointRounding.ToEven) / 1e8);
    }

    public static float RandomPercent(this IRandom rand) => rand.RandomK() * 100f;

    /// <summary>
    /// Both ends can come out, each with half the weight of the values between them, since the draw is rounded.
    /// Equal bounds draw nothing.
    /// </summary>
    public static int NextInclusive(this IRandom rand, int min, int max) =>
        min == max ? min : MathEx.RoundToInt(rand.NextInclusive((float)min, (float)max));

    /// <summary>As the 32-bit form; the arithmetic stays in single precision.</summary>
    public static long NextInclusive(this IRandom rand, long min, long max) =>
        min == max ? min : MathEx.RoundToLong(rand.NextInclusive((float)min, (float)max));

    /// <summary>
    /// A draw between the bounds divided by <paramref name="step"/>, scaled back by it and only then rounded, so
    /// results are whole numbers in that span but not only multiples of the step.
    /// </summary>
    public static int NextInclusive(this IRandom rand, int min, int max, int step)
    {
        if (min == max)
            return min;
        if (step <= 1)
            return rand.NextInclusive(min, max);
        if (max < min)
            (min, max) = (max, min);
        var lo = min / step;
        var hi = max / step;
        var k = rand.RandomK();
        var span = (float)hi - (float)lo;
        var scaled = span * k;
        var shifted = scaled + (float)lo;
        return MathEx.RoundToInt(shifted * (float)step);
    }

    /// <summary>Always one draw, also for equal bounds.</summary>
    public static float NextInclusive(this IRandom rand, float min, float max)
    {
        if (min > max)
            (min, max) = (max, min);
        var k = rand.RandomK();
        var scaled = k * (max - min);
        return min + scaled;
    }

    /// <summary>Always one draw; the unit value is the single-precision one, widened.</summary>
    public static double NextInclusive(this IRandom rand, double min, double max)
    {
        if (min > max)
            (min, max) = (max, min);
        double k = rand.RandomK();
        return min + (max - min) * k;
    }

    /// <summary>No swap: a reversed range draws from its max to its min. Equal bounds draw nothing.</summary>
    public static int NextInclusive(this IRandom rand, Range range)
    {
        if (range.min == range.max)
            return range.min;
        var k = rand.RandomK();
        var span = (float)range.max - (float)range.min;
        var scaled = span * k;
        return MathEx.RoundToInt(scaled + (float)range.min);
    }

    /// <summary>
    /// From the start to the end (start + length) of the engine's range, both inclusive. No swap: a negative length
    /// draws from the end to the start. An empty range draws nothing.
    /// </summary>
    public static int NextInclusive(this IRandom rand, IntRange range)
    {
        var start = range.Start;
        var end = range.End;
        if (end == start)
            return start;
        var k = rand.RandomK();
        var span = (float)end - (float)start;
        var scaled = k * span;
        return MathEx.RoundToInt(scaled + (float)start);
    }

    public static T? RandomItem<T>(this IRandom rand, IReadOnlyList<T>? list) => list.RandomItem(rand);

    public static IEnumerable<T> RandomItems<T>(this IRandom rand, IReadOnlyList<T>? obj, int count) =>
        obj.RandomItems(count, rand);
}
