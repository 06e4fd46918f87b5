using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a processor that reached an end node.</summary>
[Animation]
public sealed class EndComponent : IComponent;
