using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Move;

/// <summary>A running move node: the seconds since its heroes set off.</summary>
[Animation]
public sealed class MoveTimeComponent : ValueComponent<float>;
