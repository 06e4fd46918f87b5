using System.Numerics;
using Pellar.Animation;
using Pellar.Scenes;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A beam with a glow from the hero to its first target, or sweeping from the first target to the second as its
/// clips animate the sweep; the clips' end event ends it.
/// </summary>
public sealed class GorlmawLaserVfx : VfxBase
{
    public const string CastTrigger = "Cast";

    private bool _twoEnemies;
    private Vector3 _spawnPointPos;
    private Transform? _targetPoint;
    private Transform? _targetPoint2;

    public List<SplineComponent> BezierSplines { get; set; } = [];

    public List<SplineComponent> BezierSplinesGlow { get; set; } = [];

    public List<Animator> Animator { get; set; } = [];

    public float Duration { get; set; }

    public float GlowOffset { get; set; }

    /// <summary>How far the beam has swept from the first target to the second; animated by the clips.</summary>
    public float ProgressAnim { get; set; }

    public TargetPointType SpawnPoint { get; set; } = TargetPointType.Point2;

    protected override void AnimationStart(AnimationEntity node)
    {
        _twoEnemies = false;
        _targetPoint = null;
        _targetPoint2 = null;
        _spawnPointPos = OwnerHero(node).GetPoint(SpawnPoint).Position;
        var targets = node.hasTargets ? node.targets.Value : [];
        if (targets.Count == 2)
        {
            _targetPoint = targets[0].GetPoint(TargetPointType.Target);
            _targetPoint2 = targets[1].GetPoint(TargetPointType.Target);
            _twoEnemies = true;
        }
        else if (targets.Count == 1)
            _targetPoint = targets[0].GetPoint(TargetPointType.Target);
        else
            return;
        if (NotFirstTarget(node))
        {
            AnimationEnd();
            return;
        }
        Layout(EndPoint());
        foreach (var animator in Animator)
            animator.SetTrigger(CastTrigger);
    }

    protected override void OnUpdate()
    {
        if (_twoEnemies && !IsDespawned)
            Layout(EndPoint());
    }

    protected override void AnimationEnd()
    {
        _twoEnemies = false;
        Done();
        Despawn();
    }

    private Vector3 EndPoint() =>
        _twoEnemies
            ? Vector3.Lerp(_targetPoint!.Position, _targetPoint2!.Position, Math.Clamp(ProgressAnim, 0f, 1f))
            : _targetPoint!.Position;

    private void Layout(Vector3 end)
    {
        foreach (var spline in BezierSplines)
            SetLine(spline, _spawnPointPos, end);
        var span = end - _spawnPointPos;
        var direction = span.Length() > 0.00001f ? Vector3.Normalize(span) : Vector3.Zero;
        foreach (var spline in BezierSplinesGlow)
            SetLine(spline, _spawnPointPos - direction * GlowOffset, end + direction * GlowOffset);
    }

    /// <summary>Lays a straight beam: the first control point at the start, the last at the end.</summary>
    internal static void SetLine(SplineComponent spline, Vector3 start, Vector3 end)
    {
        var a = spline.Transform.InverseTransformPoint(start);
        var b = spline.Transform.InverseTransformPoint(end);
        spline.Spline.SetPoints([a, Vector3.Lerp(a, b, 1f / 3f), Vector3.Lerp(a, b, 2f / 3f), b]);
    }
}
