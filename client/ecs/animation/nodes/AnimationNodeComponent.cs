using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Animation;

/// <summary>Marks an animation-kind node: the animation it plays, and whether it forces it.</summary>
[Animation]
public sealed class AnimationNodeComponent : IComponent
{
    public string Animation = null!;

    public bool Force;
}
