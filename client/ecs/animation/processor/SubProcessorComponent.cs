using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a child processor.</summary>
[Animation]
public sealed class SubProcessorComponent : IComponent;
