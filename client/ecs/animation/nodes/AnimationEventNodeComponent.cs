using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Animation;

/// <summary>Marks a node whose actors' animation events start the graph's event nodes.</summary>
[Animation]
public sealed class AnimationEventNodeComponent : IComponent;
