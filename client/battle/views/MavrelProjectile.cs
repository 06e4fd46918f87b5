using System.Numerics;
using Pellar.Animation;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A walker that runs a curve from the hero to the target, its pace shaped by a curve over the walk's time; the
/// curve's end points are set at the target with an offset mirrored for a right-side hero. It ends after its
/// duration.
/// </summary>
public sealed class MavrelProjectile : VfxBase
{
    private float _progress;
    private bool _flying;
    private bool _mirrored;

    /// <summary>The transforms placed at the target; the curve's last point goes with the first of them.</summary>
    public List<Transform> EndPoints { get; set; } = [];

    public Transform? Walker { get; set; }

    public SplineComponent? Spline { get; set; }

    public float Duration { get; set; } = 1f;

    /// <summary>The time the walk itself takes; the curve maps its fraction to the place on the spline.</summary>
    public float AnimDuration { get; set; } = 1f;

    public TargetPointType TargetPointEnemy { get; set; } = TargetPointType.Target;

    public Curve AnimationCurve { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public Vector3 TargetPositionOffset { get; set; }

    public List<Transform> ObjectNotFlipList { get; set; } = [];

    public List<ParticleComponent> ParticleSystemFlipList { get; set; } = [];

    /// <summary>Seconds since the walk started.</summary>
    public float Elapsed => _progress;

    protected override void AnimationStart(AnimationEntity node)
    {
        _flying = false;
        _progress = 0f;
        var owner = OwnerHero(node);
        Transform.Position = owner.GetPoint(TargetPointType.Target).Position;
        _mirrored = OwnerOnRight(node);
        var offset = TargetPositionOffset;
        if (_mirrored)
        {
            FlipX(Transform);
            MirrorParts(ParticleSystemFlipList, ObjectNotFlipList, on: true);
            offset.X = -offset.X;
        }
        var end = FilterTargets(node, TargetPointEnemy).Position + offset;
        foreach (var point in EndPoints)
            point.Position = end;
        if (Spline is { } spline && EndPoints.Count > 0)
        {
            var points = spline.Spline.Points.ToArray();
            points[^1] = spline.Transform.InverseTransformPoint(end);
            spline.Spline.SetPoints(points);
        }
        _flying = true;
    }

    protected override void OnUpdate()
    {
        if (!_flying || IsDespawned)
            return;
        _progress += FrameDelta;
        var done = _progress >= Duration;
        // The walker still takes its place in the frame the walk ends.
        if (Walker is not null && Spline is not null)
        {
            var fraction = AnimDuration > 0f ? _progress / AnimDuration : 1f;
            Walker.Position = Spline.GetPoint(Math.Clamp(AnimationCurve.Evaluate(fraction), 0f, 1f));
        }
        if (done)
            AnimationEnd();
    }

    protected override void AnimationEnd()
    {
        _flying = false;
        if (_mirrored)
            MirrorParts(ParticleSystemFlipList, ObjectNotFlipList, on: false);
        _mirrored = false;
        Done();
        Despawn();
    }
}
