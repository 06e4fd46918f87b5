/*
 * Places an animator-driven effect on its caster or target and keeps it there until it ends.
 * AnimationStart picks the point's owner, sets position, depth, rotation, particle meshes and
 * flips, and fires the trigger last; it may instead end the effect at once when another target's
 * copy is to play. OnUpdate then follows the point, turns the effect and blends its depth, in that
 * order, from the owner, depths and time that the start stored. AnimationEnd undoes the children's
 * flip, reports the effect done and may despawn it.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// An effect played by an animator at a point of its caster or target; its clip ends it with the "AnimationEnd"
/// event. It may follow that point, turn along its motion or to the other party, and blend its depth toward the
/// target.
/// </summary>
public sealed class AnimationVfx : VfxBase
{
    public const string AnimationEndEventName = "AnimationEnd";

    private IAnimationTarget? _pointOwner;
    private Vector3 _lastPosition;
    private float _animTime;
    private float _spawnPointZ;
    private float _targetPointZ;
    /// <summary>
    /// True while the children in ObjectNotFlipList carry a flip that AnimationEnd has yet to undo.
    /// </summary>
    private bool _childrenFlipped;

    public Animator? Animator { get; set; }

    public string PlayTrigger { get; set; } = "Cast";

    public bool NeedFlipForEnemy { get; set; }

    public List<Transform> ObjectNotFlipList { get; set; } = [];

    public bool DestroyWhenAnimComplete { get; set; } = true;

    public PointOwner SearchSpawnPointOn { get; set; } = PointOwner.Target;

    public TargetPointType PointToSpawn { get; set; } = TargetPointType.Target;

    public bool NeedAlignZWithTarget { get; set; }

    public Curve AlignZWithTargetBlend { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public bool FollowPoint { get; set; }

    public bool FollowPointRotation { get; set; }

    public bool RotateByMove { get; set; }

    public bool RotateToTarget { get; set; }

    public bool ChooseLeftCharacterInMultiply { get; set; }

    public List<ParticleComponent> FillWithMeshPS { get; set; } = [];

    public bool RemoveDuplicate { get; set; }

    public void SetAnimator(Animator? animator) => Animator = animator;

    protected override void AnimationStart(AnimationEntity node)
    {
        _animTime = 0f;
        _childrenFlipped = false;
        var target = node.hasVfxTarget ? node.vfxTarget.Value : null;
        _pointOwner = SearchSpawnPointOn switch
        {
            PointOwner.Target => target,
            PointOwner.Caster => OwnerHero(node),
            _ => throw new ArgumentOutOfRangeException(nameof(node), SearchSpawnPointOn, "unknown spawn point owner"),
        };
        if (SearchSpawnPointOn == PointOwner.Target)
        {
            // With several targets, only the first two are compared, by the distance of their X
            // from zero: at X -2 and 5 the first is chosen, and on a tie the second.
            if (ChooseLeftCharacterInMultiply && node.hasTargets && node.targets.Value.Count > 1)
            {
                var first = node.targets.Value[0];
                var second = node.targets.Value[1];
                var chosen =
                    MathF.Abs(first.GetPoint(TargetPointType.Target).Position.X)
                    < MathF.Abs(second.GetPoint(TargetPointType.Target).Position.X)
                        ? first
                        : second;
                _pointOwner = chosen;
                // Only the effect whose own target was chosen goes on; the others end here, before
                // their trigger is set.
                if (!ReferenceEquals(target, chosen))
                {
                    AnimationEnd();
                    return;
                }
            }
            Transform.Position = FilterTargets(node, PointToSpawn).Position;
        }
        else
            Transform.Position = _pointOwner!.GetPoint(PointToSpawn).Position;
        _lastPosition = Transform.Position;
        if (RemoveDuplicate && NotFirstTarget(node))
        {
            AnimationEnd();
            return;
        }
        if (NeedAlignZWithTarget)
        {
            _spawnPointZ = Transform.Position.Z;
            // With no target both depths are the same, so the blend has no distance to cover.
            _targetPointZ = target?.GetPoint(TargetPointType.Target).Position.Z ?? _spawnPointZ;
            Transform.Position = BlendDepth(Transform.Position, _spawnPointZ, _targetPointZ, AlignZWithTargetBlend, 0f);
        }
        if (RotateToTarget)
        {
            IAnimationTarget? other = SearchSpawnPointOn == PointOwner.Target ? OwnerHero(node) : target;
            // The other party is the caster for an effect on the target, and the target for one on
            // the caster; when there is none, the rotation stays as it is.
            if (other is not null)
                Transform.Rotation = LookX(other.GetPoint(TargetPointType.Target).Position - Transform.Position);
        }
        // Null when the owner's renderer is not a MeshRenderer, and the particle shapes are then
        // given no mesh.
        var mesh = _pointOwner?.MeshRenderer as MeshRenderer;
        foreach (var system in FillWithMeshPS)
            system.System.Shape.Mesh = mesh;
        if (NeedFlipForEnemy && OwnerOnRight(node))
        {
            FlipX(Transform);
            // The children are flipped along with the effect and once more on their own, so that
            // they keep their facing.
            foreach (var child in ObjectNotFlipList)
                FlipX(child);
            _childrenFlipped = true;
        }
        Animator?.SetTrigger(PlayTrigger);
    }

    protected override void OnUpdate()
    {
        if (_pointOwner is null || IsDespawned)
            return;
        if (FollowPoint || FollowPointRotation)
        {
            var point = _pointOwner.GetPoint(PointToSpawn);
            if (FollowPoint)
                Transform.Position = point.Position;
            if (FollowPointRotation)
                Transform.Rotation = point.Rotation;
        }
        if (RotateByMove)
        {
            // Points from the new position back to the last one: a move from X 1 to X 3 gives -2.
            var moved = _lastPosition - Transform.Position;
            // A frame without motion gives no direction, so the last rotation is kept.
            if (moved.LengthSquared() > float.Epsilon)
                Transform.Rotation = LookZ(moved);
            _lastPosition = Transform.Position;
        }
        // Comes after the follow step, which would otherwise overwrite the blended depth. Both
        // depths were taken at the start, so a target that moves in depth later does not change
        // them.
        if (NeedAlignZWithTarget)
            Transform.Position = BlendDepth(
                Transform.Position,
                _spawnPointZ,
                _targetPointZ,
                AlignZWithTargetBlend,
                _animTime
            );
        // Advanced after the blend, so the first update still reads the curve at time zero, as the
        // start did.
        _animTime += FrameDelta;
    }

    protected override void AnimationEnd()
    {
        // Clearing the flag keeps a second call from flipping the children again.
        if (_childrenFlipped)
        {
            foreach (var child in ObjectNotFlipList)
                FlipX(child);
            _childrenFlipped = false;
        }
        Done();
        if (DestroyWhenAnimComplete)
            Despawn();
    }
}
