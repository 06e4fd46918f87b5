using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Per actor, the processor that has it now.</summary>
[Animation, Unique]
public sealed class ActorsProcessorCurrent : ValueComponent<Dictionary<IAnimationActor, AnimationEntity>>;
