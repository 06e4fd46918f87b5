using System.Numerics;
using Pellar.Animation;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A chain from the hero's hand to the target that sags and bounces by a curve over time; it hangs on until an
/// end event of its clips or a stop ends it.
/// </summary>
public sealed class TirrelChainStunVfx : VfxBase
{
    private float _progress;
    private SkeletonAnimation? _character;
    private Transform? _targetPos;
    private Slot? _charHandSlot;
    private float _chainBounceAnimLength = 1f;
    private bool _running;
    private Curve _chainBounceAnimY = Pellar.Animation.Curve.Linear(0f, 0f, 1f, 0f);

    public string HandSlotName { get; set; } = string.Empty;

    /// <summary>The chain's three-point curve: the hand, the sagging middle and the target.</summary>
    public SplineComponent? Curve { get; set; }

    public Vector3 OffsetPosition { get; set; }

    /// <summary>The lift of the chain's middle over the time of the bounce; its last key sets the bounce's length.</summary>
    public Curve ChainBounceAnimY
    {
        get => _chainBounceAnimY;
        set
        {
            _chainBounceAnimY = value;
            _chainBounceAnimLength = value.EndTime;
        }
    }

    public float ChainBounceAnimSpeed { get; set; } = 1f;

    protected override void AnimationStart(AnimationEntity node)
    {
        var owner = OwnerHero(node);
        _character = owner.Animation;
        _targetPos = node.hasVfxTarget ? node.vfxTarget.Value.GetPoint(TargetPointType.Target) : null;
        _charHandSlot = _character is { IsInitialised: true } skeleton
            ? skeleton.Skeleton.FindSlot(HandSlotName)
            : null;
        _progress = 0f;
        _running = true;
        Step(FrameDelta);
    }

    protected override void OnUpdate()
    {
        if (!_running || IsDespawned)
            return;
        Step(FrameDelta);
    }

    protected override void AnimationEnd()
    {
        _running = false;
        _character = null;
        _charHandSlot = null;
        _targetPos = null;
        Done();
        Despawn();
    }

    private void Step(float delta)
    {
        _progress += MathF.Min(delta * ChainBounceAnimSpeed, _chainBounceAnimLength);
        var hand =
            _character is not null && _charHandSlot is not null
                ? _character.SkeletonToWorld(_charHandSlot.Bone.WorldPosition)
                : Transform.Position;
        var start = hand + OffsetPosition;
        var end = (_targetPos?.Position ?? hand) + OffsetPosition;
        var middle = (start + end) / 2f + new Vector3(0f, ChainBounceAnimY.Evaluate(_progress), 0f);
        if (Curve is not null)
            EffectSplines.Arc(Curve, start, middle, end);
    }
}
