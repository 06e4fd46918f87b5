using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.PostprocessAnimation;

/// <summary>A post-processing node: the change it plays.</summary>
[Animation]
public sealed class PostprocessAnimationNodeComponent : ValueComponent<PostprocessAnimationType>;
