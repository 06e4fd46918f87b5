using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: the links to its graph's start nodes.</summary>
[Animation]
public sealed class StartNodesComponent : ValueListComponent<LinkNodeEntity>;
