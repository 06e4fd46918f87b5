namespace Pellar.Skeletons;

/// <summary>Turns a bone by degrees added to its rest rotation.</summary>
public sealed class RotateTimeline(int bone, float[] times, float[] angles, KeyCurve[] curves) : Timeline(times, curves)
{
    public int Bone { get; } = bone;

    public override long PropertyId => Id(1, Bone);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (key, share) = Locate(time);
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
        turn -= MathF.Floor((turn + 180f) / 360f) * 360f;
        return from + turn * alpha;
    }
}
