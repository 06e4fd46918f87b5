using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Camera;

/// <summary>A camera follow node: whether it starts or ends following its targets, and their point.</summary>
[Animation]
public sealed class CameraFollowTargetNodeComponent : IComponent
{
    public FollowApplyType FollowApply;

    public TargetPointType TargetPoint;
}
