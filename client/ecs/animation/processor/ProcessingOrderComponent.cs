using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A running node: the order it started in.</summary>
[Animation]
public sealed class ProcessingOrderComponent : ValueComponent<int>;
