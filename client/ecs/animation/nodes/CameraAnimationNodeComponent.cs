using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Camera;

/// <summary>A camera animation node: an animator state or one of the camera's own moves.</summary>
[Animation]
public sealed class CameraAnimationNodeComponent : IComponent
{
    public CameraAnimationType AnimationType;

    public CameraCustomAnimationType CustomAnimationType;
}
