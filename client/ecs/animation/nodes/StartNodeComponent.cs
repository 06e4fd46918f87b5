using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Point;

/// <summary>Marks a start node, where its processor begins.</summary>
[Animation]
public sealed class StartNodeComponent : IComponent;
