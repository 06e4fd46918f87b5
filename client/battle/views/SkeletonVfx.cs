/*
 * Playback is driven by callbacks rather than by an update method. A start fixes the target's
 * position, places and turns the effect, starts the clip on track 0 and subscribes to the
 * skeleton. Each skeleton update then stretches the bone and may blend the depth, and the clip's
 * completion closes the listeners, reports the effect done and despawns it.
 */
using System.Numerics;
using Orlune.Core.Events;
using Pellar.Animation;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// An effect with a skeleton of its own that plays one clip at its hero or its target, and may stretch one of its
/// bones to reach the target; the clip's completion ends it.
/// </summary>
public sealed class SkeletonVfx : VfxBase
{
    private ICharacterAnimationActor? _characterAnimationActor;
    private TrackEntry? _animationTrack;
    private Vector3 _targetPosition;
    private bool _flip;
    private float _spawnPointZ;
    private float _targetPointZ;
    private float _animTime;

    // The skeleton's and the track's listeners of the current use; a second start leaves the first one's.
    private readonly SubscriptionSet _listeners = new();

    public string MoveBone { get; set; } = string.Empty;

    public string AnimationNameToPlay { get; set; } = string.Empty;

    public SkeletonAnimation? SkeletonAnimation { get; set; }

    public TargetPointType SpawnPoint { get; set; } = TargetPointType.Target;

    /// <summary>
    /// Also gates the depth blend: when this is false the skeleton's updates are not listened to,
    /// so NeedAlignZWithTarget has no effect.
    /// </summary>
    public bool MoveToTarget { get; set; } = true;

    /// <summary>
    /// Takes precedence over SpawnPoint for the position only; the rotation still comes from the
    /// owner's point when there is an owner.
    /// </summary>
    public bool SpawnToTarget { get; set; }

    public TargetPointType TargetPoint { get; set; } = TargetPointType.Target;

    public bool NeedAlignZWithTarget { get; set; }

    public Curve AlignZWithTargetBlend { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public Animator? Animator { get; set; }

    public string Trigger { get; set; } = string.Empty;

    protected override void AnimationStart(AnimationEntity node)
    {
        _listeners.Close();
        _animTime = 0f;
        // Read once per start, so the bone keeps reaching for this position even if the target
        // moves during the clip.
        _targetPosition = FilterTargets(node, TargetPoint).Position;
        if (TargetPoint == TargetPointType.MiddleOfCharTargetPoint && NotFirstTarget(node))
        {
            DoneWithDespawn();
            return;
        }
        _targetPointZ = _targetPosition.Z;
        _listeners.Open(set =>
        {
            if (MoveToTarget && SkeletonAnimation is { } moved)
                set.Add(() => moved.WorldUpdated += OnWorldUpdated, () => moved.WorldUpdated -= OnWorldUpdated);
        });
        _characterAnimationActor = node.hasVfxOwner ? OwnerHero(node) : null;
        var spawn = _characterAnimationActor?.GetPoint(SpawnPoint);
        Transform.Position = SpawnToTarget ? _targetPosition : spawn?.Position ?? Transform.Position;
        if (spawn is not null)
            Transform.Rotation = spawn.Rotation;
        // Must follow the placement above, as the blend starts from the depth the effect was
        // really placed at.
        _spawnPointZ = Transform.Position.Z;
        if (SkeletonAnimation is { IsInitialised: true } skeleton)
        {
            var track = skeleton.State.SetAnimation(0, AnimationNameToPlay, loop: false);
            _animationTrack = track;
            // The lambdas hold the local track, so closing the listeners detaches from this very
            // entry whatever the field holds by then.
            _listeners.Add(() => track.Complete += OnComplete, () => track.Complete -= OnComplete);
        }
        _flip = OwnerOnRight(node);
        if (_flip)
            FlipX(Transform);
        if (Animator is not null)
            Animator.SetTrigger(Trigger);
    }

    protected override void AnimationEnd()
    {
        _listeners.Close();
        _animationTrack = null;
        Done();
        Despawn();
    }

    private void OnComplete(TrackEntry entry) => AnimationEnd();

    private void OnWorldUpdated(SkeletonAnimation skeleton)
    {
        StretchBone(skeleton, MoveBone, _targetPosition, _flip);
        if (NeedAlignZWithTarget)
            Transform.Position = BlendDepth(
                Transform.Position,
                _spawnPointZ,
                _targetPointZ,
                AlignZWithTargetBlend,
                _animTime
            );
        // Advanced after use, so the first update blends at time 0; with a steady delta of 0.02
        // the third passes 0.04. The curve gets this running time, not a fraction of the clip.
        _animTime += FrameDelta;
    }
}
