namespace Pellar.Animation;

/// <summary>
/// A value over time, drawn through keyframes with cubic Hermite spans: eases, speed ramps, widths over a
/// lifetime. Immutable once made, so one curve can be shared by every object that content hands it to.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    /// <summary>Keys are sorted by time; equal times keep their given order.</summary>
    public Curve(IEnumerable<Keyframe> keys, CurveWrap preWrap = CurveWrap.Clamp, CurveWrap postWrap = CurveWrap.Clamp)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        PreWrap = preWrap;
        PostWrap = postWrap;
    }

    public Curve(params Keyframe[] keys)
        : this((IEnumerable<Keyframe>)keys) { }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public CurveWrap PreWrap { get; }

    public CurveWrap PostWrap { get; }

    /// <summary>The time of the last key, or 0 for a curve without keys.</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line between two points; outside them it holds.</summary>
    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>A smooth start and stop between two points: flat tangents at both ends.</summary>
    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static Curve Constant(float startTime, float endTime, float value) =>
        new(new Keyframe(startTime, value), new Keyframe(endTime, value));

    /// <summary>The value at a time: 0 without keys, the one value with one key.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        var first = _keys[0];
        var last = _keys[^1];
        if (_keys.Length == 1 || last.Time <= first.Time)
            return time < last.Time ? first.Value : last.Value;
        if (time < first.Time)
            time = Wrap(time, first.Time, last.Time, PreWrap);
        else if (time > last.Time)
            time = Wrap(time, first.Time, last.Time, PostWrap);
        return Interpolate(SpanStarting(time), time);
    }

    private static float Wrap(float time, float start, float end, CurveWrap wrap)
    {
        var length = end - start;
        switch (wrap)
        {
            case CurveWrap.Loop:
                return start + Repeat(time - start, length);
            case CurveWrap.PingPong:
                var folded = Repeat(time - start, length * 2f);
                return start + (folded > length ? length * 2f - folded : folded);
            default:
                return Math.Clamp(time, start, end);
        }
    }

    private static float Repeat(float t, float length)
    {
        var r = t - MathF.Floor(t / length) * length;
        return Math.Clamp(r, 0f, length);
    }

    /// <summary>The index of the key that starts the span holding the time.</summary>
    private int SpanStarting(float time)
    {
        int low = 0,
            high = _keys.Length - 2;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (_keys[mid].Time <= time)
                low = mid;
            else
                high = mid - 1;
        }
        return low;
    }

    private float Interpolate(int index, float time)
    {
        var from = _keys[index];
        var to = _keys[index + 1];
        var span = to.Time - from.Time;
        if (span <= 0f)
            return to.Value;
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return time >= to.Time ? to.Value : from.Value;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }
}
