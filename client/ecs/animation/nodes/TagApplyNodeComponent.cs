using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Tag;

/// <summary>Marks a node that applies its tag graph's record.</summary>
[Animation]
public sealed class TagApplyNodeComponent : IComponent;
