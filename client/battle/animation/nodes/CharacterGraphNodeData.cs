/*
 * Sets up a node on which heroes run graphs of their own. InitNodeEntity runs the base setup,
 * stores the graph type and the return option, and adds the chosen heroes as actors.
 * CharacterGraphNodeController then creates one child processor per entry in that actor list, so a
 * hero listed twice can run its graph twice at once.
 */
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Heroes run one of their own graphs as child processors of this node.</summary>
public class CharacterGraphNodeData : AnimationEventNodeData
{
    public CharacterActorType CharacterActorType { get; set; }

    public VisualEffectType TargetEffectType { get; set; } = VisualEffectType.All;

    public CharacterGraphType CharacterGraphType { get; set; }

    /// <summary>
    /// Affects the Targets choice only. For targets A, B, A it keeps A, B, so A runs one graph and
    /// not two.
    /// </summary>
    public bool RemoveDuplicate { get; set; }

    /// <summary>
    /// Takes effect as each hero's child ends, and only if that hero has a character state with a
    /// graph for it.
    /// </summary>
    public bool BackToState { get; set; }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Character graph node. Actor: {0} Graph: {1}",
            CharacterActorType,
            CharacterGraphType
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
        entity.isAnimationNodeCustomSystem = true;
        entity.AddCharacterGraphNode(CharacterGraphType, BackToState);
        IEnumerable<ICharacterAnimationActor> heroes = CharacterActorType switch
        {
            CharacterActorType.Caster => actors.Caster is { } caster ? [caster] : [],
            CharacterActorType.Targets => RemoveDuplicate
                ? FilterTargetsByEffect(actors.Targets, TargetEffectType).Distinct()
                : FilterTargetsByEffect(actors.Targets, TargetEffectType),
            CharacterActorType.Others => actors.OtherCharacters,
            _ => throw new ArgumentOutOfRangeException(
                nameof(CharacterActorType),
                CharacterActorType,
                "a hero graph runs for the caster, the targets or the others"
            ),
        };
        // The filtered sequence may be lazy; the spread evaluates it now and fixes the heroes at
        // setup.
        entity.AddActors([.. heroes]);
        // This node has no animation kind to choose a flag by, so it claims both.
        entity.ReplaceAnimationBusyFlag(BusyFlag.Wirrel | BusyFlag.Animator);
    }
}
