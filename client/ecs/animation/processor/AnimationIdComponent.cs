using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: its number, for the log.</summary>
[Animation]
public sealed class AnimationIdComponent : ValueComponent<int>;
