using Pellar.Entities;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Global.Ecs;

/// <summary>The runtime that plays the battle's animation graphs.</summary>
[Battle, Unique]
public sealed class AnimationProcessorComponent : ValueComponent<IProcessorController>;
