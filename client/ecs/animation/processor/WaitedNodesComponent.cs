using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>The nodes that started but that no controller could start yet.</summary>
[Animation, Unique]
public sealed class WaitedNodesComponent : ValueListComponent<AnimationEntity>;
