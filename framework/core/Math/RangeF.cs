using System.Globalization;
using Orlune.Core.Utils;

namespace Orlune.Core.CommonTypes;

/// <summary>
/// A float range. Like <see cref="Range"/> it may be held reversed and puts itself in order in place before it
/// computes; the operators build their results in order too. Field names are stored.
/// </summary>
public partial struct RangeF
{
    public static readonly RangeF Zero = new(0f, 0f);

    public float min;
    public float max;

    public RangeF(float constant)
    {
        min = constant;
        max = constant;
    }

    public RangeF(int from, int to)
        : this((float)from, (float)to) { }

    public RangeF(float from, float to)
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

    public readonly bool IsZero => min == 0f && max == 0f;

    public float Length
    {
        get
        {
            Normalize();
            return MathF.Abs(max - min);
        }
    }

    public bool IsInRange(float x)
    {
        Normalize();
        return min <= x && x <= max;
    }

    public bool IsInRange(int x) => IsInRange((float)x);

    public float Clamp(float x)
    {
        Normalize();
        return MathEx.Clamp(x, min, max);
    }

    public float GetMiddle()
    {
        Normalize();
        return (min + max) * 0.5f;
    }

    public float Lerp(float k)
    {
        Normalize();
        return MathEx.Lerp(min, max, MathEx.Clamp01(k));
    }

    /// <summary>Where x lies in the range, from 0 to 1; 0 for an empty range.</summary>
    public float GetK(float x)
    {
        Normalize();
        var length = Length;
        return length == 0f ? 0f : MathEx.Clamp01((x - min) / length);
    }

    /// <summary>The largest part of the step from x by delta that stays inside the range.</summary>
    public float ClampDelta(float x, float delta)
    {
        Normalize();
        var y = x + delta;
        if (y > max)
            return max - x;
        return y < min ? min - x : delta;
    }

    public static RangeF operator *(RangeF a, float k) => new(a.min * k, a.max * k);

    /// <summary>Multiplies by the single-precision reciprocal, as the stored rules did.</summary>
    public static RangeF operator /(RangeF a, float k)
    {
        var reciprocal = 1f / k;
        return new RangeF(a.min * reciprocal, a.max * reciprocal);
    }

    public static RangeF operator *(RangeF a, RangeF b) => new(a.min * b.min, a.max * b.max);

    public static RangeF operator /(RangeF a, RangeF b) => new(a.min / b.min, a.max / b.max);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[{min:0.000}, {max:0.000}]");
}
