using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A battle action processor: called when its graph reaches a continue node.</summary>
[Animation]
public sealed class ProcessorContinueActionComponent : ValueComponent<Action<AnimationEntity>>;
