using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Animation;

/// <summary>A node entity: the actors the node plays.</summary>
[Animation]
public sealed class ActorsComponent : ValueListComponent<IAnimationActor>;
