using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: called in order when it ends.</summary>
[Animation]
public sealed class ProcessorEndActionsComponent : ValueComponent<List<Action<AnimationEntity>>>;
