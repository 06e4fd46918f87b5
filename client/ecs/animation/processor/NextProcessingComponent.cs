using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a processor that has started its next processor.</summary>
[Animation]
public sealed class NextProcessingComponent : IComponent;
