using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a processor being skipped.</summary>
[Animation]
public sealed class SkipComponent : IComponent;
