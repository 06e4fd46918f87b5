using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Animation;

/// <summary>Marks a node that its own controller runs.</summary>
[Animation]
public sealed class AnimationNodeCustomSystemComponent : IComponent;
