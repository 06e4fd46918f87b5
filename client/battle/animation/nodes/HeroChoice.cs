/*
 * Maps a hero animation node's actor setting to the heroes it stands for, taking them from the
 * ActorsData; an absent caster or current hero gives an empty sequence, and an unknown setting
 * throws.
 */
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The heroes a hero animation node plays, chosen once when its processor is made.</summary>
internal static class HeroChoice
{
    /// <summary>
    /// The filter matters for Targets and TargetsExceptSelf alone, and Distinct for Targets alone:
    /// if A, A, B pass the filter, Targets gives A, B, while TargetsExceptSelf with B as current
    /// gives A twice. Those two are evaluated lazily, so a caller has to copy the result to fix the
    /// choice.
    /// </summary>
    public static IEnumerable<ICharacterAnimationActor> Select(
        ActorsData actors,
        CharacterActorType type,
        VisualEffectType filter
    ) =>
        type switch
        {
            CharacterActorType.Caster => actors.Caster is { } caster ? [caster] : [],
            CharacterActorType.Targets => AnimationNodeData.FilterTargetsByEffect(actors.Targets, filter).Distinct(),
            CharacterActorType.Current => actors.Current is { } current ? [current] : [],
            CharacterActorType.Others => actors.OtherCharacters,
            CharacterActorType.AllCharacters => actors.AllCharacters,
            CharacterActorType.AllyCharacters => actors.AllyCharacters,
            CharacterActorType.EnemyCharacters => actors.EnemyCharacters,
            CharacterActorType.TargetsExceptSelf => AnimationNodeData
                .FilterTargetsByEffect(actors.Targets, filter)
                .Where(hero => hero != actors.Current),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such choice of heroes"),
        };
}
