using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A node entity: the input links that have arrived.</summary>
[Animation]
public sealed class ProcessedNodesComponent : ValueListComponent<LinkNodeEntity>;
