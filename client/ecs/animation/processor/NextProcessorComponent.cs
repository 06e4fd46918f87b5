using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A battle action processor: the processor of the next action.</summary>
[Animation]
public sealed class NextProcessorComponent : ValueComponent<AnimationEntity>;
