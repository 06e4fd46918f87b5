using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Delay;

/// <summary>A delay node: the seconds it waits.</summary>
[Animation]
public sealed class DelayNodeComponent : IComponent
{
    public float Delay;
}
