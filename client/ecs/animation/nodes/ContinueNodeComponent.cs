using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Point;

/// <summary>Marks a continue node, which lets the next battle action start early.</summary>
[Animation]
public sealed class ContinueNodeComponent : IComponent;
