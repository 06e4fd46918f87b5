using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A straight beam from a point of its hero to a point of its target: its picture, lying along its own x, is
/// stretched between the two points and fades in, holds and fades out over a set time; then the effect ends.
/// </summary>
public sealed class StraightBeamVfx : VfxBase
{
    private Tween? _fade;

    /// <summary>The picture stretched along the beam; its width is the beam's length before stretching.</summary>
    public EffectPicture? Picture { get; set; }

    public float Duration { get; set; } = 0.5f;

    /// <summary>How much nearer the camera than its two points the beam is drawn, so that it shows over both heroes.</summary>
    public float Before { get; set; }

    public TargetPointType PointToSpawn { get; set; } = TargetPointType.Target;

    public TargetPointType PointToHit { get; set; } = TargetPointType.Target;

    protected override void AnimationStart(AnimationEntity node)
    {
        var start = OwnerHero(node).GetPoint(PointToSpawn).Position;
        var end = node.hasVfxTarget ? node.vfxTarget.Value.GetPoint(PointToHit).Position : start;
        Lay(start, end);
        _fade?.Kill();
        _fade = Tweening.Value(
            0f,
            1f,
            Duration,
            value =>
            {
                if (Picture is { } picture)
                    picture.Alpha = Math.Clamp(MathF.Min(value / 0.15f, (1f - value) / 0.35f), 0f, 1f);
            },
            this
        );
        _fade.Completed += AnimationEnd;
    }

    /// <summary>Lays the beam from <paramref name="start"/> to <paramref name="end"/>.</summary>
    internal void Lay(Vector3 start, Vector3 end)
    {
        var span = end - start;
        var length = span.Length();
        Transform.Position = (start + end) / 2f + new Vector3(0f, 0f, Before);
        // A beam toward the left is mirrored rather than turned half round, so that its picture still faces the camera
        // and its first end stays at the start.
        var side = span.X < 0f ? -1f : 1f;
        Transform.LocalRotation = length > 0.00001f ? Turn(Vector3.UnitX * side, span / length) : Quaternion.Identity;
        var width = Picture?.Width ?? 1f;
        Transform.LocalScale = new Vector3(side * length / width, 1f, 1f);
    }

    // The shortest turn that takes one unit direction onto another; never more than a quarter turn here, as the
    // beam is mirrored for the left.
    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    protected override void AnimationEnd()
    {
        var fade = _fade;
        _fade = null;
        if (fade is { IsActive: true })
            fade.Kill();
        Done();
        Despawn();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Despawn();
    }
}
