using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A node entity: the input links that must all arrive before a play, end, continue or condition input acts.</summary>
[Animation]
public sealed class InputPlayNodesComponent : ValueListComponent<LinkNodeEntity>;
