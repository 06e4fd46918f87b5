/*
 * Sets a bone's local scale from its keys: Apply multiplies the factors interpolated at a time by
 * the rest scale, then closes alpha of the gap from the present scale.
 */
namespace Pellar.Skeletons;

/// <summary>Scales a bone by factors multiplied into its rest scale.</summary>
public sealed class ScaleTimeline(int bone, float[] times, float[] xs, float[] ys, KeyCurve[] curves)
    : Timeline(times, curves)
{
    public int Bone { get; } = bone;

    public override long PropertyId => Id(3, Bone);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (key, share) = Locate(time);
        // From the last key on, next equals key, so that key's factors hold.
        var next = Math.Min(key + 1, xs.Length - 1);
        var target = skeleton.Bones[Bone];
        // Rest 2, factors 1 and 1.5, share 0.5: the target is 2.5.
        var x = target.Data.ScaleX * (xs[key] + (xs[next] - xs[key]) * share);
        var y = target.Data.ScaleY * (ys[key] + (ys[next] - ys[key]) * share);
        target.ScaleX += (x - target.ScaleX) * alpha;
        target.ScaleY += (y - target.ScaleY) * alpha;
    }

    public override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        var target = skeleton.Bones[Bone];
        target.ScaleX += (target.Data.ScaleX - target.ScaleX) * alpha;
        target.ScaleY += (target.Data.ScaleY - target.ScaleY) * alpha;
    }
}
