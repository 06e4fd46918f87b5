using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>The battle's animation actors.</summary>
[Animation, Unique]
public sealed class ActorsStorageComponent : ValueComponent<IAnimationActorsStorage>;
