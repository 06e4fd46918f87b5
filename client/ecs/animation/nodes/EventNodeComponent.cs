using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Event;

/// <summary>An event node: the animation event that starts it.</summary>
[Animation]
public sealed class EventNodeComponent : IComponent
{
    public string Event = null!;
}
