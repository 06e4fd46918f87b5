using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a processor whose next action may start while it runs.</summary>
[Animation]
public sealed class ContinuableComponent : IComponent;
