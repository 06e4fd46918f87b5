using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Tag;

/// <summary>A tag-graph processor: the seconds a death it applies is held back.</summary>
[Animation]
public sealed class TagDeathDelayComponent : ValueComponent<float>;
