/*
 * Moves its object in a straight line by tweening a progress value from 0 to 1 over Duration.
 * AnimationStart takes the two end points and starts the tween, whose completion calls
 * AnimationEnd to drop the tween, then call Done and Despawn. Being disabled despawns the object
 * directly.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>A projectile that flies straight from a point of its hero to a point of its target over a set time.</summary>
public sealed class BasicProjectileVfx : VfxBase
{
    private Tween? _animTween;
    private float _progress;

    public float Duration { get; set; } = 1f;

    public TargetPointType PointToSpawn { get; set; } = TargetPointType.Target;

    public TargetPointType PointToFly { get; set; } = TargetPointType.Target;

    public bool FlipForEnemy { get; set; }

    /// <summary>How far along its flight the projectile is, from 0 to 1.</summary>
    public float Progress => _progress;

    protected override void AnimationStart(AnimationEntity node)
    {
        var owner = OwnerHero(node);
        var spawn = owner.GetPoint(PointToSpawn);
        // With no target the flight ends at its own spawn point, so the projectile stays there for
        // Duration and still completes normally.
        Transform? fly = node.hasVfxTarget ? node.vfxTarget.Value.GetPoint(PointToFly) : null;
        Transform.Position = spawn.Position;
        if (FlipForEnemy && OwnerOnRight(node))
            FlipX(Transform);
        _progress = 0f;
        _animTween?.Kill();
        _animTween = Tweening.Value(
            0f,
            1f,
            Duration,
            value =>
            {
                // Both ends are read again at each step, so the path follows points that move: at
                // progress 0.25, ends at x 0 and 10 give x 2.5.
                _progress = value;
                var to = fly?.Position ?? spawn.Position;
                Transform.Position = Vector3.Lerp(spawn.Position, to, Math.Clamp(_progress, 0f, 1f));
            },
            this
        );
        _animTween.Completed += AnimationEnd;
    }

    protected override void AnimationEnd()
    {
        var tween = _animTween;
        _animTween = null;
        if (tween is { IsActive: true })
            tween.Kill();
        Done();
        Despawn();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Despawn();
    }
}
