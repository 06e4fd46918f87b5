using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Animation;

/// <summary>A node entity: the actors still playing for the node; the node ends when it empties.</summary>
[Animation]
public sealed class PlayedActorsComponent : ValueListComponent<IAnimationActor>;
