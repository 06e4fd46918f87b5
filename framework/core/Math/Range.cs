using System.Globalization;
using Orlune.Core.Utils;

namespace Orlune.Core.CommonTypes;

/// <summary>
/// An integer range, both ends inclusive. Data may hold it reversed; every computing operation first puts the
/// bounds in order in place, which is why this cannot be a readonly struct. Field names are stored.
/// </summary>
public partial struct Range : IEquatable<Range>
{
    public static readonly Range Zero = new(0, 0);

    public int min;
    public int max;

    public Range(int constant)
    {
        min = constant;
        max = constant;
    }

    public Range(int from, int to)
    {
        min = from;
        max = to;
        Normalize();
    }

    public void Normalize()
    {
        if (min > max)
            (min, max) = (max, min);
    }

    public readonly bool Normalized => min <= max;

    public readonly bool IsZero => min == 0 && max == 0;

    /// <summary>The number of integers in the range.</summary>
    public int Length
    {
        get
        {
            Normalize();
            return max - min + 1;
        }
    }

    /// <summary>The middle rounded with ties to even: 1..2 gives 2, 0..1 gives 0.</summary>
    public int GetMiddle()
    {
        Normalize();
        return MathEx.RoundToInt(unchecked(min + max) * 0.5f);
    }

    public bool IsInRange(int x)
    {
        Normalize();
        return min <= x && x <= max;
    }

    public float Lerp(float k)
    {
        Normalize();
        return MathEx.Lerp(min, max, MathEx.Clamp01(k));
    }

    public int Clamp(int x)
    {
        Normalize();
        return MathEx.Clamp(x, min, max);
    }

    public float Clamp(float x)
    {
        Normalize();
        if (x < min)
            return min;
        return x > max ? max : x;
    }

    /// <summary>Limits v to [min, max]; a reversed pair gives min.</summary>
    public static int Clamp(int min, int max, int v) => Math.Max(min, Math.Min(v, max));

    /// <summary>
    /// A multiple of <paramref name="step"/> drawn between the bounds divided by it; when min is no multiple of
    /// step the draw can fall below min. A step below 1 gives 0 without a draw.
    /// </summary>
    public int GetRandom(Random random, int step)
    {
        if (step < 1)
            return 0;
        Normalize();
        return step * random.Next(min / step, max / step + 1);
    }

    public static bool operator ==(Range a, Range b) => a.Equals(b);

    public static bool operator !=(Range a, Range b) => !a.Equals(b);

    public static Range operator +(Range a, Range b) => new(unchecked(a.min + b.min), unchecked(a.max + b.max));

    /// <summary>Compares the bounds as stored: (2, 1) read from data differs from (1, 2).</summary>
    public readonly bool Equals(Range other) => min == other.min && max == other.max;

    public override readonly bool Equals(object? obj) => obj is Range other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(min, max);

    public override readonly string ToString() =>
        min == max
            ? string.Create(CultureInfo.InvariantCulture, $"[{min}]")
            : string.Create(CultureInfo.InvariantCulture, $"[{min}, {max}]");
}
