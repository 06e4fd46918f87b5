using System.Numerics;
using Orlune.Core.Events;
using Pellar.Rendering;
using Pellar.Skeletons;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A sword on a skeleton of its own that strikes out to the target while a chain runs from it back to the hero's
/// hand. The sword's clip shows the chain at "PlayVfx" and ends the effect at "PlayVfx2" or when it completes.
/// </summary>
public sealed class TirrelUltimateSwordChain : VfxBase
{
    public const string PlayVfx = "PlayVfx";
    public const string PlayVfx2 = "PlayVfx2";

    // Points the chain's line is drawn through along its curve.
    private const int ChainSamples = 12;

    private ICharacterAnimationActor? _characterAnimationActor;
    private SkeletonAnimation? _characterSkeletonAnimation;
    private Slot? _handSlot;
    private Bone? _chainBone;
    private TrackEntry? _swordAnimationTrack;
    private Vector3 _targetPosition;
    private bool _flip;

    // The sword's and its track's listeners of the current use; a second start leaves the first one's.
    private readonly SubscriptionSet _listeners = new();

    /// <summary>The sword skeleton's bone moved out to the target.</summary>
    public string MoveBone { get; set; } = string.Empty;

    public string AnimationNameToPlay { get; set; } = string.Empty;

    public SkeletonAnimation? SwordSkeletonAnimation { get; set; }

    public TargetPointType SpawnSwordPoint { get; set; } = TargetPointType.Target;

    public string HandSlotName { get; set; } = string.Empty;

    public TargetPointType TargetPoint { get; set; } = TargetPointType.Target;

    public string ChainBoneName { get; set; } = string.Empty;

    public LineComponent? ChainRenderer { get; set; }

    /// <summary>The chain's three-point curve, from the hero's hand to the sword's chain bone.</summary>
    public SplineComponent? ChainCurve { get; set; }

    protected override void AnimationStart(AnimationEntity node)
    {
        _listeners.Close();
        _targetPosition = node.hasVfxTarget ? node.vfxTarget.Value.GetPoint(TargetPoint).Position : Transform.Position;
        _listeners.Open(set =>
        {
            if (SwordSkeletonAnimation is { } moved)
                set.Add(() => moved.WorldUpdated += OnWorldUpdated, () => moved.WorldUpdated -= OnWorldUpdated);
        });
        _characterAnimationActor = OwnerHero(node);
        var spawn = _characterAnimationActor.GetPoint(SpawnSwordPoint);
        Transform.Position = spawn.Position with { Z = _targetPosition.Z };
        Transform.Rotation = spawn.Rotation;
        if (SwordSkeletonAnimation is { IsInitialised: true } sword)
        {
            var track = sword.State.SetAnimation(0, AnimationNameToPlay, loop: false);
            _swordAnimationTrack = track;
            _listeners.Add(() => track.Complete += OnComplete, () => track.Complete -= OnComplete);
            _listeners.Add(() => track.Event += OnEvent, () => track.Event -= OnEvent);
            _chainBone = sword.Skeleton.FindBone(ChainBoneName);
        }
        _characterSkeletonAnimation = _characterAnimationActor.Animation;
        _handSlot = _characterSkeletonAnimation is { IsInitialised: true } hero
            ? hero.Skeleton.FindSlot(HandSlotName)
            : null;
        ChainRenderer?.SceneObject.SetActive(false);
        _flip = OwnerOnRight(node);
        if (_flip)
            FlipX(Transform);
    }

    protected override void AnimationEnd()
    {
        _listeners.Close();
        _swordAnimationTrack = null;
        _characterAnimationActor = null;
        _characterSkeletonAnimation = null;
        _handSlot = null;
        _chainBone = null;
        Done();
        Despawn();
    }

    private void OnComplete(TrackEntry entry) => AnimationEnd();

    private void OnEvent(TrackEntry entry, SkeletonEvent fired)
    {
        switch (fired.Data.Name)
        {
            case PlayVfx:
                ChainRenderer?.SceneObject.SetActive(true);
                break;
            case PlayVfx2:
                ChainRenderer?.SceneObject.SetActive(false);
                AnimationEnd();
                break;
        }
    }

    private void OnWorldUpdated(SkeletonAnimation sword)
    {
        StretchBone(sword, MoveBone, _targetPosition, _flip);
        if (_handSlot is null || _chainBone is null || _characterSkeletonAnimation is null)
            return;
        var hand = _characterSkeletonAnimation.SkeletonToWorld(_handSlot.Bone.WorldPosition);
        var blade = sword.SkeletonToWorld(_chainBone.WorldPosition);
        if (ChainCurve is null)
            return;
        EffectSplines.Arc(ChainCurve, hand, (hand + blade) / 2f, blade);
        if (ChainRenderer is null)
            return;
        Span<Vector3> points = stackalloc Vector3[ChainSamples];
        for (var i = 0; i < ChainSamples; i++)
            points[i] = ChainCurve.GetPoint(i / (ChainSamples - 1f));
        ChainRenderer.Renderer.SetPoints(points);
    }
}
