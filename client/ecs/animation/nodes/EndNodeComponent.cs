using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Point;

/// <summary>Marks an end node, which ends its processor.</summary>
[Animation]
public sealed class EndNodeComponent : IComponent;
