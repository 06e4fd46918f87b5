using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Animation;

/// <summary>A node entity: the stored node it was made from.</summary>
[Animation]
public sealed class EcsNodeDataComponent : ValueComponent<EcsNodeData>;
