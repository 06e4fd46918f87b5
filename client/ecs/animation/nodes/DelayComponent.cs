using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Delay;

/// <summary>A running delay node: the seconds it still waits.</summary>
[Animation]
public sealed class DelayComponent : ValueComponent<float>;
