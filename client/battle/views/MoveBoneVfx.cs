using System.Numerics;
using Orlune.Core.Events;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>Stretches a bone of the owner hero's skeleton toward the target until the effect is stopped.</summary>
public sealed class MoveBoneVfx : VfxBase
{
    private SkeletonAnimation? _skeletonAnimation;
    private Vector3 _targetPosition;
    private bool _flip;

    // The hero skeleton's listener of the current use; a second start leaves the first one's.
    private readonly SubscriptionSet _listeners = new();

    public string MoveBone { get; set; } = string.Empty;

    public TargetPointType TargetPoint { get; set; } = TargetPointType.Target;

    protected override void AnimationStart(AnimationEntity node)
    {
        _listeners.Close();
        _targetPosition = node.hasVfxTarget ? node.vfxTarget.Value.GetPoint(TargetPoint).Position : Transform.Position;
        var hero = OwnerHero(node);
        _skeletonAnimation = hero.Animation;
        _flip = OwnerOnRight(node);
        _listeners.Open(set =>
        {
            if (_skeletonAnimation is { } skeleton)
                set.Add(() => skeleton.WorldUpdated += OnWorldUpdated, () => skeleton.WorldUpdated -= OnWorldUpdated);
        });
    }

    protected override void AnimationEnd()
    {
        _listeners.Close();
        _skeletonAnimation = null;
        Done();
        Despawn();
    }

    private void OnWorldUpdated(SkeletonAnimation skeleton) => StretchBone(skeleton, MoveBone, _targetPosition, _flip);
}
