using System.Numerics;
using Orlune.Core.RandGen;
using Pellar.Animation;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Splines;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A projectile that flies an arc from its hero to the target on a three-point curve whose middle point is lifted
/// and slid by a random amount. Parts copied at launch (sparks, a lingering trail) are let go when the flight ends
/// and remove themselves after their own time, so a pooled instance never carries them into its next use.
/// </summary>
public sealed class VelmiraProjectile : VfxBase
{
    private readonly List<DetachableVfxPartView> _currentSaveAfterDestroy = [];
    private float _progress;
    private bool _flying;

    public SplineComponent? BezierSpline { get; set; }

    public Transform? ViewRoot { get; set; }

    public TrailComponent? TrailRenderer { get; set; }

    public List<DetachableVfxPartView> SaveAfterDestroy { get; set; } = [];

    /// <summary>The source of the arc's lift and slide; unset, the shared one of cosmetic draws.</summary>
    public IRandom? Random { get; set; }

    public Vector2 RandomRangeMidPoint { get; set; }

    public Vector2 RandomRangeMidPointX { get; set; } = new(0.5f, 0.5f);

    public float TimeSpeed { get; set; } = 1f;

    public Curve ProjectileMoveCurve { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public TargetPointType TargetPoint { get; set; } = TargetPointType.Target;

    public TargetPointType TargetPointEnemy { get; set; } = TargetPointType.Target;

    public Vector3 TargetPointEnemyOffset { get; set; }

    public List<VfxPropertyBlock> VfxPropertyBlocks { get; set; } = [];

    public bool FlipDirection { get; set; }

    public bool RemoveDuplicate { get; set; }

    /// <summary>How far along its flight the projectile is, from 0 to 1.</summary>
    public float Progress => _progress;

    protected override void AnimationStart(AnimationEntity node)
    {
        _flying = false;
        foreach (var part in SaveAfterDestroy)
            part.SceneObject.SetActive(true);
        var owner = OwnerHero(node);
        var along = Between(RandomRangeMidPointX);
        _progress = 0f;
        var ownerPoint = owner.GetPoint(TargetPoint).Position;
        Vector3 from;
        Vector3 to;
        if (FlipDirection)
        {
            var target = node.hasVfxTarget ? node.vfxTarget.Value.GetPoint(TargetPointEnemy).Position : ownerPoint;
            from = target - TargetPointEnemyOffset;
            to = ownerPoint;
        }
        else
        {
            from = ownerPoint;
            to = FilterTargets(node, TargetPointEnemy).Position + TargetPointEnemyOffset;
        }
        if (RemoveDuplicate && NotFirstTarget(node))
        {
            AnimationEnd();
            return;
        }
        var lift = Between(RandomRangeMidPoint);
        var middle = from + Math.Clamp(along, 0f, 1f) * (to - from) + new Vector3(0f, lift, 0f);
        if (BezierSpline is { } spline)
            EffectSplines.Arc(spline, from, middle, to);
        Place(0f);
        TrailRenderer?.Renderer.Clear();
        if (OwnerOnRight(node))
            foreach (var block in VfxPropertyBlocks)
                FlipForOwnerInRightSide(block);
        foreach (var part in SaveAfterDestroy)
        {
            var copy = Template.Copy(part.SceneObject, part.SceneObject.Parent);
            if (copy.GetComponent<DetachableVfxPartView>() is { } view)
                _currentSaveAfterDestroy.Add(view);
            part.SceneObject.SetActive(false);
        }
        ViewRoot?.SceneObject.SetActive(true);
        _flying = true;
    }

    protected override void OnUpdate()
    {
        if (!_flying || IsDespawned)
            return;
        _progress = Math.Clamp(_progress + FrameDelta * TimeSpeed, 0f, 1f);
        Place(ProjectileMoveCurve.Evaluate(_progress));
        if (_progress >= 1f)
            AnimationEnd();
    }

    protected override void AnimationEnd()
    {
        _flying = false;
        ReleaseSavedParts();
        Done();
        Despawn();
    }

    /// <summary>Moves the copies out of the effect so they outlive it, and starts their own removal.</summary>
    private void ReleaseSavedParts()
    {
        var parent = SceneObject.Parent;
        foreach (var part in _currentSaveAfterDestroy)
        {
            if (part.SceneObject.IsDestroyed)
                continue;
            part.SceneObject.SetParent(parent, worldPositionStays: true);
            part.StartDestroyTimer();
        }
        _currentSaveAfterDestroy.Clear();
    }

    private void Place(float t)
    {
        if (ViewRoot is null || BezierSpline is null)
            return;
        ViewRoot.Position = BezierSpline.GetPoint(t);
        var tangent = BezierSpline.GetTangent(t);
        // The flier's Z runs along the flight, its Y along the arc's normal.
        if (tangent.LengthSquared() > float.Epsilon)
            ViewRoot.Rotation = CameraMath.LookRotation(tangent, BezierSpline.GetNormal(t));
    }

    private float Between(Vector2 range) => range.GetRandom(Random);
}
