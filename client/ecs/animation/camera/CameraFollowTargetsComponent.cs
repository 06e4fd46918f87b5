using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Camera;

/// <summary>The targets the camera follows, and the point of each it looks at.</summary>
[Animation, Unique]
public sealed class CameraFollowTargetsComponent : IComponent
{
    public List<IAnimationTarget> Targets = null!;

    public TargetPointType TargetPoint;
}
