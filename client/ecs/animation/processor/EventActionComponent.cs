using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A node entity: the node whose actors' animation events it follows.</summary>
[Animation]
public sealed class EventActionComponent : ValueComponent<AnimationEntity>;
