using Pellar.Entities;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Tag;

/// <summary>A tags node: which of its processor's records it plays as tag graphs.</summary>
[Animation]
public sealed class TagsAnimationNodeComponent : IComponent
{
    public float DeathDelay;

    public VisualEffectType EffectType;

    public bool Specific;

    public int SpecificIndex;
}
