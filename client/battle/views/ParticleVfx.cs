/*
 * Places a particle effect at a point of its caster or target, optionally turns, mirrors and
 * follows, and ends it once no particles are left. Two paths run side by side: AnimationStart sets
 * the placement and starts the particles, while the AliveCheck routine, begun on enabling, polls
 * until they have died out and calls AnimationEnd. OnUpdate moves the effect through _animTarget,
 * which the start must have set.
 */
using System.Collections;
using Pellar.Frames;
using Pellar.Particles;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A particle effect at a point of its caster or target: it may follow that point, turn to the other party and
/// mirror for a side, and it ends when its particles, children included, have all died out.
/// </summary>
public sealed class ParticleVfx : VfxBase
{
    private const float AliveCheckSeconds = 0.1f;

    private IAnimationTarget? _animTarget;

    public ParticleComponent? ParticleSystem { get; set; }

    public PointOwner SearchSpawnPointOn { get; set; } = PointOwner.Target;

    public TargetPointType PointToSpawn { get; set; } = TargetPointType.Target;

    public bool FlipForEnemy { get; set; }

    public bool FlipForPlayer { get; set; }

    public bool FollowPoint { get; set; }

    public bool FollowPointRotation { get; set; }

    public bool RotateToTarget { get; set; }

    public bool RemoveDuplicate { get; set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (ParticleSystem is not null)
            StartRoutine(AliveCheck());
    }

    protected override void AnimationStart(AnimationEntity node)
    {
        var target = node.hasVfxTarget ? node.vfxTarget.Value : null;
        // Stays null when the target is asked for but the node has none; OnUpdate then follows
        // nothing.
        _animTarget = SearchSpawnPointOn switch
        {
            PointOwner.Target => target,
            PointOwner.Caster => (ICharacterAnimationActor)node.vfxOwner.Value,
            _ => throw new ArgumentOutOfRangeException(nameof(node), SearchSpawnPointOn, "unknown spawn point owner"),
        };
        Transform.Position =
            SearchSpawnPointOn == PointOwner.Target
                ? FilterTargets(node, PointToSpawn).Position
                : _animTarget?.GetPoint(PointToSpawn).Position ?? Transform.Position;
        // With targets A and B, the effect aimed at A plays and the one aimed at B ends here,
        // before its particles are started.
        if (
            RemoveDuplicate
            && node.hasTargets
            && node.targets.Value.Count > 0
            && !ReferenceEquals(node.targets.Value[0], target)
        )
        {
            AnimationEnd();
            return;
        }
        if (RotateToTarget)
        {
            // Faces the party it is not placed on; an owner that is no IAnimationTarget leaves the
            // rotation as it was.
            var other = SearchSpawnPointOn == PointOwner.Target ? node.vfxOwner.Value as IAnimationTarget : target;
            if (other is not null)
                Transform.Rotation = LookZ(other.GetPoint(TargetPointType.Target).Position - Transform.Position);
        }
        var right = OwnerOnRight(node);
        // The side is that of the owner, not of the target; with both flags set the effect is
        // mirrored on either side.
        if ((FlipForEnemy && right) || (FlipForPlayer && !right))
            FlipX(Transform);
        ParticleSystem?.System.Play();
    }

    protected override void AnimationEnd()
    {
        Done();
        Despawn();
    }

    protected override void OnUpdate()
    {
        if (_animTarget is null || (!FollowPoint && !FollowPointRotation))
            return;
        var point = _animTarget.GetPoint(PointToSpawn);
        if (FollowPoint)
            Transform.Position = point.Position;
        if (FollowPointRotation)
            Transform.Rotation = point.Rotation;
    }

    private IEnumerator AliveCheck()
    {
        while (true)
        {
            // Waiting comes before the first check because Play is called only in AnimationStart,
            // and an earlier look could find nothing alive. The end may thus come about 0.1 s
            // after the last particle.
            yield return Wait.Seconds(AliveCheckSeconds);
            if (!IsAlive(SceneObject) && !IsDespawned)
            {
                AnimationEnd();
                yield break;
            }
        }
    }

    /// <summary>
    /// Inactive children are not counted, so they cannot hold the effect open; with no active
    /// particle component the result is false.
    /// </summary>
    private static bool IsAlive(SceneObject root) =>
        root.GetComponentsInChildren<ParticleComponent>(includeInactive: false).Any(p => p.System.IsAlive);
}
