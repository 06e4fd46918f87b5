using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.CharacterAnimation;

/// <summary>A hero animation node: a skeleton clip, an animator state or one of the hero's own looks.</summary>
[Animation]
public sealed class CharacterAnimationNodeComponent : IComponent
{
    public AnimationType AnimationType;

    public CharacterCustomAnimationType CustomAnimationType;

    public bool Loop;
}
