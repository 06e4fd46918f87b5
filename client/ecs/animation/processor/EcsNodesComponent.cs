using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: all its node entities.</summary>
[Animation]
public sealed class EcsNodesComponent : ValueListComponent<AnimationEntity>;
