namespace Pellar.Skeletons;

/// <summary>
/// The keys of one property of a clip. Values are offsets from the rest pose (added to a bone's rest rotation and
/// position, multiplied into its rest scale), so one clip serves every rig that has bones of its names.
/// </summary>
public abstract class Timeline
{
    protected Timeline(float[] times, KeyCurve[] curves)
    {
        if (times.Length == 0 || times.Length != curves.Length)
            throw new ArgumentException("a timeline needs one curve per key and at least one key");
        for (var i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1])
                throw new ArgumentException("keys must be in time order");
        Times = times;
        Curves = curves;
    }

    public float[] Times { get; }

    public KeyCurve[] Curves { get; }

    public float Duration => Times[^1];

    /// <summary>What the timeline drives; two timelines of one clip never share it.</summary>
    public abstract long PropertyId { get; }

    /// <summary>Moves the property <paramref name="alpha"/> of the way from its present value to the clip's at <paramref name="time"/>.</summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Moves the property <paramref name="alpha"/> of the way back to the rest pose.</summary>
    public abstract void FadeToSetup(Skeleton skeleton, float alpha);

    /// <summary>The key at or before <paramref name="time"/> and the eased share of the way to the next one.</summary>
    protected (int Key, float Share) Locate(float time)
    {
        var times = Times;
        if (time <= times[0])
            return (0, 0f);
        if (time >= times[^1])
            return (times.Length - 1, 0f);
        int low = 0,
            high = times.Length - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (times[mid] <= time)
                low = mid;
            else
                high = mid;
        }
        var span = times[low + 1] - times[low];
        var t = span > 0f ? (time - times[low]) / span : 1f;
        return (low, Curves[low].Evaluate(t));
    }

    protected static long Id(int kind, int index) => ((long)kind << 32) | (uint)index;
}
