using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: the seconds until it starts.</summary>
[Animation]
public sealed class ProcessorDelayComponent : ValueComponent<float>;
