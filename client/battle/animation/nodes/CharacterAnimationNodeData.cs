/*
 * Sets up a graph entity on which heroes play an animation. InitNodeEntity runs the base setup,
 * marks the node as one with animation events, has HeroChoice pick the heroes and stores the
 * animation kind, the custom look and the loop setting. Last it derives the busy flag from the
 * kind, so each supported kind needs its own arm there.
 */
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>A hero plays a skeleton clip, an animator state or one of its own looks.</summary>
public class CharacterAnimationNodeData : AnimationEventNodeData
{
    public AnimationType AnimationType { get; set; }

    public CharacterCustomAnimationType CustomAnimationType { get; set; }

    public CharacterActorType CharacterActorType { get; set; }

    public VisualEffectType TargetEffectType { get; set; } = VisualEffectType.All;

    public bool Loop { get; set; }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Character animation node. Actor: {0} Animation: {1}",
            CharacterActorType,
            AnimationName
        );

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationEventNode = true;
        // The spread turns the choice into a list of its own at setup, so the node's heroes are
        // settled before it starts.
        entity.AddActors([.. HeroChoice.Select(actors, CharacterActorType, TargetEffectType)]);
        entity.AddCharacterAnimationNode(AnimationType, CustomAnimationType, Loop);
        // A kind without an arm throws during setup, after the actors and the animation component
        // have already been added to the entity.
        entity.ReplaceAnimationBusyFlag(
            AnimationType switch
            {
                AnimationType.Wirrel => BusyFlag.Wirrel,
                AnimationType.Animator => BusyFlag.Animator,
                AnimationType.Custom => BusyFlag.Custom,
                _ => throw new ArgumentOutOfRangeException(nameof(AnimationType), AnimationType, "no such animation"),
            }
        );
    }
}
