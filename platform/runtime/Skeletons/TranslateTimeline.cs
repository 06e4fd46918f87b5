/*
 * Moves a bone's local position towards its rest position plus the offset interpolated between two
 * keys, or back towards rest alone.
 */
namespace Pellar.Skeletons;

/// <summary>Moves a bone by an offset from its rest position, in its parent's space.</summary>
public sealed class TranslateTimeline(int bone, float[] times, float[] xs, float[] ys, KeyCurve[] curves)
    : Timeline(times, curves)
{
    public int Bone { get; } = bone;

    /// <summary>
    /// Kind 2 keeps this id apart from a scale timeline's on the same bone, so one clip may hold
    /// both.
    /// </summary>
    public override long PropertyId => Id(2, Bone);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (key, share) = Locate(time);
        var next = Math.Min(key + 1, xs.Length - 1);
        var target = skeleton.Bones[Bone];
        // Rest 10, offsets 0 and 4, share 0.25: the target is 11.
        var x = target.Data.X + xs[key] + (xs[next] - xs[key]) * share;
        var y = target.Data.Y + ys[key] + (ys[next] - ys[key]) * share;
        target.X += (x - target.X) * alpha;
        target.Y += (y - target.Y) * alpha;
    }

    public override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        var target = skeleton.Bones[Bone];
        target.X += (target.Data.X - target.X) * alpha;
        target.Y += (target.Data.Y - target.Y) * alpha;
    }
}
