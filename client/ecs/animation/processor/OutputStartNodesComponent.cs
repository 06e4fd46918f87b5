using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A node entity: the links followed when it starts, or when a condition holds.</summary>
[Animation]
public sealed class OutputStartNodesComponent : ValueListComponent<LinkNodeEntity>;
