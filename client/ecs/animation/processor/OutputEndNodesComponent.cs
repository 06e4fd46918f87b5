using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A node entity: the links followed when it ends, or when a condition fails.</summary>
[Animation]
public sealed class OutputEndNodesComponent : ValueListComponent<LinkNodeEntity>;
