using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a processor or node that has started.</summary>
[Animation]
public sealed class StartedComponent : IComponent;
