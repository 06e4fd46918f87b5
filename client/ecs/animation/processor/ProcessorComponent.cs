using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a processor entity: the graph it runs.</summary>
[Animation]
public sealed class ProcessorComponent : IComponent
{
    public AnimationGraphData Graph = null!;
}
