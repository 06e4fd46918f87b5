using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>An animation node entity: the input links that must all arrive before a stop input acts.</summary>
[Animation]
public sealed class InputStopNodesComponent : ValueListComponent<LinkNodeEntity>;
