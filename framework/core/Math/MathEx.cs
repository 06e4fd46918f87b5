using System.Numerics;

namespace Orlune.Core.Utils;

/// <summary>
/// Numeric helpers of the game rules: clamps, interpolation, rounding with ties to even, epsilon tests,
/// progressions, bit counts and arcs. Every float step is a separate single-precision operation.
/// </summary>
public static partial class MathEx
{
    public const float PI = 3.1415927f;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;

    private const float FloatEpsilon = 0.000001f;
    private const double DoubleEpsilon = 0.000000000001;

    /// <summary>Limits x to [min, max]; a reversed pair gives min.</summary>
    public static int Clamp(int x, int min, int max) => Math.Max(min, Math.Min(x, max));

    /// <summary>Limits x to [min, max]; a reversed pair gives min.</summary>
    public static float Clamp(float x, float min, float max) => MathF.Max(min, MathF.Min(x, max));

    public static float Clamp01(float x) => Clamp(x, 0f, 1f);

    /// <summary>k is not clamped, so it extrapolates beyond the ends.</summary>
    public static float Lerp(float min, float max, float k)
    {
        var scaled = (max - min) * k;
        return scaled + min;
    }

    public static int RoundToInt(float v) => (int)Math.Round((double)v, MidpointRounding.ToEven);

    public static long RoundToLong(float v) => (long)Math.Round((double)v, MidpointRounding.ToEven);

    /// <summary>Truncates toward zero: -1.5 gives -1.</summary>
    public static int FloorToInt(float k) => (int)k;

    /// <summary>The part after the point, with the sign of x: -1.25 gives -0.25.</summary>
    public static float Frac(float x) => x - MathF.Truncate(x);

    public static bool EqualsEpsilon(float a, float b) => MathF.Abs(a - b) < FloatEpsilon;

    public static bool EqualsEpsilon(double a, double b) => Math.Abs(a - b) < DoubleEpsilon;

    /// <summary>Term <paramref name="index"/>, counted from 1.</summary>
    public static double ArithmeticProgression(double first, double increaseNumber, double index) =>
        first + (index - 1) * increaseNumber;

    /// <summary>The sum of <paramref name="count"/> terms from term <paramref name="startIndex"/> on.</summary>
    public static double ArithmeticProgressionSum(double first, double increaseNumber, double startIndex, double count)
    {
        var a = ArithmeticProgression(first, increaseNumber, startIndex);
        return (2 * a + (count - 1) * increaseNumber) * 0.5 * count;
    }

    public static double GeometricProgression(double first, double multiplierNumber, double index) =>
        first * Math.Pow(multiplierNumber, index - 1);

    public static double GeometricProgressionSum(double first, double multiplierNumber, double startIndex, double count)
    {
        var g = GeometricProgression(first, multiplierNumber, startIndex);
        if (multiplierNumber == 1.0)
            return g * count;
        return g * (Math.Pow(multiplierNumber, count) - 1) / (multiplierNumber - 1);
    }

    public static int NumberOfSetBits(uint value) => BitOperations.PopCount(value);

    public static int NumberOfSetBits(ulong value) => BitOperations.PopCount(value);

    /// <summary>The index of the lowest set bit, or -1 for 0.</summary>
    public static int FirstSetBitIndex(int n) => n == 0 ? -1 : BitOperations.TrailingZeroCount(n);

    /// <summary>An arc that is 0 at t = 0 and t = 1 and <paramref name="height"/> at t = 0.5.</summary>
    public static float Parabola1D(float height, float t)
    {
        var p = height * 4f * t;
        return p - p * t;
    }

    /// <summary>Moves along the line with t clamped, and lifts by the arc of the unclamped t.</summary>
    public static Vector2 Parabola2D(Vector2 start, Vector2 end, float height, float t)
    {
        var c = Clamp01(t);
        var x = start.X + (end.X - start.X) * c;
        var y = start.Y + (end.Y - start.Y) * c + Parabola1D(height, t);
        return new Vector2(x, y);
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);
}
