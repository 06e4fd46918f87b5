using System.Numerics;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>Stretches a bone of the owner hero's skeleton toward the target until the effect is stopped.</summary>
public sealed class MoveBoneVfx : VfxBase
{
    private SkeletonAnimation? _skeletonAnimation;
    private Vector3 _targetPosition;
    private bool _flip;

    public string MoveBone { get; set; } = string.Empty;

    public TargetPointType TargetPoint { get; set; } = TargetPointType.Target;

    protected override void AnimationStart(AnimationEntity node)
    {
        Detach();
        _targetPosition = node.hasVfxTarget ? node.vfxTarget.Value.GetPoint(TargetPoint).Position : Transform.Position;
        var hero = OwnerHero(node);
        _skeletonAnimation = hero.Animation;
        _flip = OwnerOnRight(node);
        if (_skeletonAnimation is not null)
            _skeletonAnimation.WorldUpdated += OnWorldUpdated;
    }

    protected override void AnimationEnd()
    {
        Detach();
        Done();
        Despawn();
    }

    private void Detach()
    {
        if (_skeletonAnimation is not null)
            _skeletonAnimation.WorldUpdated -= OnWorldUpdated;
        _skeletonAnimation = null;
    }

    private void OnWorldUpdated(SkeletonAnimation skeleton) => StretchBone(skeleton, MoveBone, _targetPosition, _flip);
}
