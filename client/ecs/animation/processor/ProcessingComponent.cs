using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a running processor or node.</summary>
[Animation]
public sealed class ProcessingComponent : IComponent;
