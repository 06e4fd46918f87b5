using System.Numerics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Particles streaming along a curve from the hero to the target: a short curve for a near target, a wider one
/// beyond a set distance. The curve's end may follow a target that moves; the effect ends after its duration.
/// </summary>
public sealed class QuessaProjectile : VfxBase
{
    private float _progress;
    private SplineSettings? _activeSpline;
    private IAnimationTarget? _vfxTarget;
    private bool _flying;
    private bool _mirrored;

    public SplineSettings SplineNear { get; set; } = new();

    public SplineSettings SplineFar { get; set; } = new();

    /// <summary>Beyond this distance from the hero to its target the far curve is used.</summary>
    public float UseSplineFarDistance { get; set; }

    public List<SplineParticleFollower> ParticlesFollowBezier { get; set; } = [];

    public float Duration { get; set; } = 1f;

    public TargetPointType TargetPointEnemy { get; set; } = TargetPointType.Target;

    public TargetPointType OwnerPoint { get; set; } = TargetPointType.Target;

    public bool UpdateEndPoint { get; set; }

    /// <summary>Children that keep their own facing when the effect is mirrored.</summary>
    public List<Transform> ObjectNotFlipList { get; set; } = [];

    public List<ParticleComponent> ParticleSystemFlipList { get; set; } = [];

    /// <summary>Seconds since the stream started.</summary>
    public float Elapsed => _progress;

    /// <summary>The curve in use for the current flight, or none between flights.</summary>
    public SplineComponent? ActiveSpline => _activeSpline?.Spline;

    protected override void AnimationStart(AnimationEntity node)
    {
        _flying = false;
        _progress = 0f;
        SplineNear.Spline?.SceneObject.SetActive(false);
        SplineFar.Spline?.SceneObject.SetActive(false);
        var owner = OwnerHero(node);
        Transform.Position = owner.GetPoint(OwnerPoint).Position;
        _mirrored = OwnerOnRight(node);
        if (_mirrored)
        {
            FlipX(Transform);
            MirrorParts(ParticleSystemFlipList, ObjectNotFlipList, on: true);
        }
        _vfxTarget = node.hasVfxTarget ? node.vfxTarget.Value : null;
        var end = EndPosition();
        // Exactly at the set distance the near curve still serves.
        _activeSpline = Vector3.Distance(Transform.Position, end) > UseSplineFarDistance ? SplineFar : SplineNear;
        _activeSpline.Value.Spline?.SceneObject.SetActive(true);
        LayOut(end);
        foreach (var follower in ParticlesFollowBezier)
            follower.Spline = _activeSpline.Value.Spline;
        _flying = true;
    }

    protected override void OnUpdate()
    {
        if (!_flying || IsDespawned)
            return;
        if (UpdateEndPoint)
            LayOut(EndPosition());
        _progress += FrameDelta;
        if (_progress >= Duration)
            AnimationEnd();
    }

    protected override void AnimationEnd()
    {
        _flying = false;
        if (_mirrored)
            MirrorParts(ParticleSystemFlipList, ObjectNotFlipList, on: false);
        _mirrored = false;
        _activeSpline = null;
        _vfxTarget = null;
        Done();
        Despawn();
    }

    private Vector3 EndPosition() => _vfxTarget?.GetPoint(TargetPointEnemy).Position ?? Transform.Position;

    /// <summary>Puts the curve's end at the target and its middle points along the way, then lays the curve.</summary>
    private void LayOut(Vector3 end)
    {
        if (_activeSpline is not { } settings)
            return;
        if (settings.EndPoint.Transform is { } endPoint)
            endPoint.Position = end;
        var start = settings.StartPoint.Transform?.Position ?? Transform.Position;
        foreach (var mid in settings.MidPoints)
            if (mid.Point.Transform is { } point)
                point.Position =
                    Vector3.Lerp(start, end, Math.Clamp(mid.NormalizedPosition, 0f, 1f)) + mid.Point.OffsetPosition;
        EffectSplines.Refresh(settings);
    }
}
