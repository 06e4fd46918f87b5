using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Per actor, the processors waiting for it, first in first out, with their start delays in seconds.</summary>
[Animation, Unique]
public sealed class ActorsProcessorQueue : ValueComponent<Dictionary<IAnimationActor, Queue<(AnimationEntity, float)>>>;
