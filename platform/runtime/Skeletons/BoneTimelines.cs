/*
 * Poses one bone from keyed turns, offsets or scale factors. Each Apply gets a key and the share
 * of the way to the next from Locate, blends the two, combines the result with the bone's rest
 * value and moves the current pose towards that by alpha. The pose is therefore both input and
 * output, so the order of calls matters: AnimationState resets the skeleton to rest, then applies
 * lower tracks first. FadeToSetup moves the pose towards rest instead.
 */
namespace Pellar.Skeletons;

/// <summary>Turns a bone by degrees added to its rest rotation.</summary>
public sealed class RotateTimeline(int bone, float[] times, float[] angles, KeyCurve[] curves) : Timeline(times, curves)
{
    public int Bone { get; } = bone;

    /// <summary>
    /// A mix compares these ids: when the new clip does not drive this one, the old clip's turn
    /// fades to rest.
    /// </summary>
    public override long PropertyId => Id(1, Bone);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (key, share) = Locate(time);
        // The last key has no next one to blend with, so its angle holds.
        var angle = key + 1 < angles.Length ? angles[key] + (angles[key + 1] - angles[key]) * share : angles[key];
        var target = skeleton.Bones[Bone];
        target.Rotation = Mix(target.Rotation, target.Data.Rotation + angle, alpha);
    }

    public override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        var target = skeleton.Bones[Bone];
        target.Rotation = Mix(target.Rotation, target.Data.Rotation, alpha);
    }

    // Turn the short way round, so that a mix from 350 to 10 degrees passes 0 and not 180.
    private static float Mix(float from, float to, float alpha)
    {
        var turn = to - from;
        // Wraps the turn into -180 up to, but not including, 180: from 350 to 10, -340 becomes 20,
        // and half alpha gives 360, which is not wrapped back.
        turn -= MathF.Floor((turn + 180f) / 360f) * 360f;
        return from + turn * alpha;
    }
}

/// <summary>Moves a bone by an offset from its rest position, in its parent's space.</summary>
public sealed class TranslateTimeline(int bone, float[] times, float[] xs, float[] ys, KeyCurve[] curves)
    : Timeline(times, curves)
{
    public int Bone { get; } = bone;

    public override long PropertyId => Id(2, Bone);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (key, share) = Locate(time);
        // On the last key this is the key itself, so the differences below are 0 and its offset
        // holds.
        var next = Math.Min(key + 1, xs.Length - 1);
        var target = skeleton.Bones[Bone];
        var x = target.Data.X + xs[key] + (xs[next] - xs[key]) * share;
        var y = target.Data.Y + ys[key] + (ys[next] - ys[key]) * share;
        // Alpha 0 keeps the pose and 1 reaches the target; 10 towards 20 at 0.25 gives 12.5.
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

/// <summary>Scales a bone by factors multiplied into its rest scale.</summary>
public sealed class ScaleTimeline(int bone, float[] times, float[] xs, float[] ys, KeyCurve[] curves)
    : Timeline(times, curves)
{
    public int Bone { get; } = bone;

    public override long PropertyId => Id(3, Bone);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (key, share) = Locate(time);
        var next = Math.Min(key + 1, xs.Length - 1);
        var target = skeleton.Bones[Bone];
        // A factor of 1 means rest: rest scale 2 with keys 1 and 1.5 at share 0.5 gives 2.5.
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
