using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Animation;

/// <summary>A node entity: what the node aims at.</summary>
[Animation]
public sealed class TargetsComponent : ValueListComponent<IAnimationTarget>;
