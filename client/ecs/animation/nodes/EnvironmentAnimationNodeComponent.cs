using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Environment;

/// <summary>An environment animation node: an animator state or one of the environment's own moves.</summary>
[Animation]
public sealed class EnvironmentAnimationNodeComponent : IComponent
{
    public EnvironmentAnimationType AnimationType;

    public EnvironmentCustomAnimationType CustomAnimationType;
}
