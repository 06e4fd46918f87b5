/*
 * Starts by collecting the attack points of the node's attacked targets, spreads them over three
 * stored positions, then places the effect at the owner's spawn point and plays the clip once.
 * From then on the skeleton's world updates drive the work: each one hands the bone names and
 * stored positions to StretchBones. The clip's completion runs AnimationEnd, which drops the
 * listeners before the instance is despawned. The listener set ties both ends together, since a
 * start and an end each close it first.
 */
using System.Numerics;
using Orlune.Core.Events;
using Pellar.Animation;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A skeleton of its own whose three bones reach out to the three heroes the skill attacks; with fewer attacked
/// heroes the bones share them. Its clip's completion ends it.
/// </summary>
public sealed class ZolveyRangeVfx : VfxBase
{
    private const int Reaches = 3;

    private ICharacterAnimationActor? _characterAnimationActor;
    private TrackEntry? _animationTrack;
    private bool _flip;
    /// <summary>
    /// Positions are copied once at the start, so the bones keep reaching for those points even if
    /// a target moves during the clip.
    /// </summary>
    private Vector3 _targetPos1;
    private Vector3 _targetPos2;
    private Vector3 _targetPos3;

    // The skeleton's and the track's listeners of the current use; a second start leaves the first one's.
    private readonly SubscriptionSet _listeners = new();

    public string TargetBone1 { get; set; } = string.Empty;

    public string TargetBone2 { get; set; } = string.Empty;

    public string TargetBone3 { get; set; } = string.Empty;

    public string AnimationNameToPlay { get; set; } = string.Empty;

    public SkeletonAnimation? SkeletonAnimation { get; set; }

    public TargetPointType PointToSpawn { get; set; } = TargetPointType.Target;

    public TargetPointType PointToAttack { get; set; } = TargetPointType.Target;

    public Animator? Animator { get; set; }

    public string AnimatorTrigger { get; set; } = string.Empty;

    /// <summary>Where the three bones reach, in bone order.</summary>
    public (Vector3 First, Vector3 Second, Vector3 Third) Reach => (_targetPos1, _targetPos2, _targetPos3);

    protected override void AnimationStart(AnimationEntity node)
    {
        _listeners.Close();
        var attacked = (ActorsOf(node)?.Targets ?? [])
            .Where(target => target.Effect == VisualEffectType.Attack && target.Actor is not null)
            .Select(target => target.Actor!.GetPoint(PointToAttack).Position)
            .ToArray();
        // Any other count is only logged here; the switch below decides whether the effect can
        // still play.
        if (attacked.Length != Reaches)
            BattleViewLogger.LogWarning("Zolvey skill 2: expected target count 3, but received: " + attacked.Length);
        switch (attacked.Length)
        {
            case 3:
                (_targetPos1, _targetPos2, _targetPos3) = (attacked[0], attacked[1], attacked[2]);
                break;
            // With targets A and B the bones reach A, B and B: the last one fills the spare bone.
            case 2:
                (_targetPos1, _targetPos2, _targetPos3) = (attacked[0], attacked[1], attacked[1]);
                break;
            case 1:
                (_targetPos1, _targetPos2, _targetPos3) = (attacked[0], attacked[0], attacked[0]);
                break;
            // Zero targets, or more than three, end the effect here, before any listener is opened
            // or clip started.
            default:
                DoneWithDespawn();
                return;
        }
        _characterAnimationActor = OwnerHero(node);
        Transform.Position = _characterAnimationActor.GetPoint(PointToSpawn).Position;
        _listeners.Open(set =>
        {
            if (SkeletonAnimation is not { } skeleton)
                return;
            set.Add(() => skeleton.WorldUpdated += OnWorldUpdated, () => skeleton.WorldUpdated -= OnWorldUpdated);
            // The animation state is used only once the skeleton is initialised; until then the
            // bone listener alone is attached.
            if (!skeleton.IsInitialised)
                return;
            var track = skeleton.State.SetAnimation(0, AnimationNameToPlay, loop: false);
            _animationTrack = track;
            // The track exists only after SetAnimation, so its completion can be listened to no
            // earlier than this.
            set.Add(() => track.Complete += OnComplete, () => track.Complete -= OnComplete);
        });
        _flip = OwnerOnRight(node);
        if (_flip)
            FlipX(Transform);
        Animator?.SetTrigger(AnimatorTrigger);
    }

    protected override void AnimationEnd()
    {
        // Closing first keeps a despawned instance from stretching bones or ending a second time
        // through old callbacks.
        _listeners.Close();
        _animationTrack = null;
        _characterAnimationActor = null;
        Done();
        Despawn();
    }

    private void OnComplete(TrackEntry entry) => AnimationEnd();

    private void OnWorldUpdated(SkeletonAnimation skeleton) =>
        StretchBones(
            skeleton,
            _flip,
            (TargetBone1, _targetPos1),
            (TargetBone2, _targetPos2),
            (TargetBone3, _targetPos3)
        );
}
