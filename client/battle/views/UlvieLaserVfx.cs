using System.Numerics;
using Pellar.Animation;
using Pellar.Rendering;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Two beams from the hero's hands: the far beam to the farther of two targets, the near beam to the nearer one
/// (both to the one target when there is one), swelling and fading by a width curve and ending with it.
/// </summary>
public sealed class UlvieLaserVfx : VfxBase
{
    private float _time;
    private float _timeMax;
    private ICharacterAnimationActor? _spawnChar;
    private bool _drawn;

    public List<LineComponent> LaserFar { get; set; } = [];

    public List<LineComponent> LaserNear { get; set; } = [];

    public Curve WidthAnimationCurve { get; set; } = Curve.Linear(0f, 1f, 1f, 0f);

    public bool FollowStartPoint { get; set; }

    /// <summary>Each line's base width; the curve scales it.</summary>
    public float Width { get; set; } = 0.2f;

    protected override void AnimationStart(AnimationEntity node)
    {
        _spawnChar = OwnerHero(node);
        var far = _spawnChar.GetPoint(TargetPointType.Point6).Position;
        var near = _spawnChar.GetPoint(TargetPointType.Point7).Position;
        var targets = node.hasTargets ? node.targets.Value : [];
        _time = 0f;
        _timeMax = WidthAnimationCurve.EndTime;
        _drawn = targets.Count is 1 or 2;
        if (_drawn)
        {
            var p = targets[0].GetPoint(TargetPointType.Target).Position;
            var q = targets.Count == 2 ? targets[1].GetPoint(TargetPointType.Target).Position : p;
            if (p.Z > q.Z)
                (p, q) = (q, p);
            foreach (var line in LaserFar)
                line.Renderer.SetPoints([far, q]);
            foreach (var line in LaserNear)
                line.Renderer.SetPoints([near, p]);
        }
        else
        {
            // Nothing to draw: the lines lose the points of their last use, and the effect ends in its next frame.
            foreach (var line in LaserFar.Concat(LaserNear))
                line.Renderer.SetPoints([]);
            _timeMax = -1f;
        }
        Step(0f);
    }

    protected override void OnUpdate()
    {
        if (_spawnChar is null || IsDespawned)
            return;
        Step(FrameDelta);
    }

    protected override void AnimationEnd()
    {
        _spawnChar = null;
        Done();
        Despawn();
    }

    private void Step(float delta)
    {
        if (_drawn)
        {
            var width = Width * WidthAnimationCurve.Evaluate(_time);
            foreach (var line in LaserFar.Concat(LaserNear))
            {
                line.Renderer.StartWidth = width;
                line.Renderer.EndWidth = width;
            }
            if (FollowStartPoint && _spawnChar is not null)
            {
                MoveStart(LaserFar, _spawnChar.GetPoint(TargetPointType.Point6).Position);
                MoveStart(LaserNear, _spawnChar.GetPoint(TargetPointType.Point7).Position);
            }
        }
        _time += delta;
        if (delta > 0f && _time > _timeMax)
            AnimationEnd();
    }

    private static void MoveStart(List<LineComponent> lines, Vector3 start)
    {
        foreach (var line in lines)
            if (line.Renderer.Points.Count > 1)
                line.Renderer.SetPoints([start, line.Renderer.Points[^1]]);
    }
}
