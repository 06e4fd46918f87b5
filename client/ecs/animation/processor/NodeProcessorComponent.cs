using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A node entity: its processor.</summary>
[Animation]
public sealed class NodeProcessorComponent : ValueComponent<AnimationEntity>;
