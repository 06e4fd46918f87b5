using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A running processor or node: the game time it started at.</summary>
[Animation]
public sealed class StartTimeComponent : ValueComponent<float>;
