/*
 * Turns a group name from a condition or passive into the heroes it stands for at the moment of an
 * event. The overloads form a chain: one unpacks a passive's execution, the next finds the caster
 * and owner, and the last picks the group. Sides are judged from the owner's fraction, not the
 * caster's, so an enemy's action still yields the owner's own allies.
 */
using Shared.Logic.Battle.Effects.Passives;

namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Selects heroes relative to an owner and a trigger event, as conditions, passives and statuses name them.</summary>
public static class CharacterConditionHelpers
{
    /// <summary>The heroes a passive's execution names, its passive being the owner and its event the event.</summary>
    public static IEnumerable<CharacterData> GetCharacters(
        BattleArenaContext context,
        WhoCharacterList who,
        PassiveExecuteData passiveExecuteData
    ) =>
        GetCharacters(
            context,
            who,
            passiveExecuteData.TriggerEvent,
            passiveExecuteData.PassiveData.CharacterId,
            passiveExecuteData.PassiveData.FractionId
        );

    public static IEnumerable<CharacterData> GetCharacters(
        BattleArenaContext context,
        WhoCharacterList who,
        TriggerEventData eventData,
        InstanceId ownerId,
        FractionId ownerFractionId
    )
    {
        var caster = eventData.EventCaster;
        // Reuses the caster's object when the owner is the caster, since the owner is later
        // excluded by reference and not by id.
        var owner = caster is not null && caster.Id == ownerId ? caster : context.CharacterAt(ownerId);
        return GetCharacters(context, who, ownerFractionId, caster, owner, eventData.EventTargets);
    }

    /// <summary>
    /// Caster, owner and targets may each be null; a missing caster or target list gives an empty
    /// group.
    /// </summary>
    public static IEnumerable<CharacterData> GetCharacters(
        BattleArenaContext context,
        WhoCharacterList who,
        FractionId ownerFractionId,
        CharacterData? caster,
        CharacterData? owner,
        IEnumerable<CharacterData?>? targets
    )
    {
        var eventTargets = (targets ?? []).OfType<CharacterData>();
        var arena = context.Arena;
        // With no targets, EnemiesExceptTargets keeps every enemy, because All holds on an empty
        // sequence. With a null owner, AlliesExceptOwner leaves nobody out.
        IEnumerable<CharacterData?> heroes = who switch
        {
            WhoCharacterList.Nobody => [],
            // A side's own passive has no owner: it speaks for the living heroes of its side.
            WhoCharacterList.Owner => owner is not null ? [owner] : arena.CharactersAtFraction(ownerFractionId),
            WhoCharacterList.Caster => caster is not null ? [caster] : [],
            WhoCharacterList.Targets => eventTargets,
            WhoCharacterList.Enemies => arena.EnemyCharacterAtFraction(ownerFractionId),
            WhoCharacterList.Allies => arena.CharactersAtFraction(ownerFractionId),
            WhoCharacterList.All => context.Characters,
            WhoCharacterList.AlliesExceptOwner => arena
                .CharactersAtFraction(ownerFractionId)
                .Where(hero => !ReferenceEquals(hero, owner)),
            WhoCharacterList.EnemiesExceptTargets => arena
                .EnemyCharacterAtFraction(ownerFractionId)
                .Where(hero => eventTargets.All(target => target.Id != hero.Id)),
            WhoCharacterList.DeadAllies => ownerFractionId == 0
                ? []
                : arena.AllCharactersAtFraction(ownerFractionId).Where(hero => hero.IsDead),
            WhoCharacterList.DeadEnemies => arena
                .AllEnemyCharactersAtFraction(ownerFractionId)
                .Where(hero => hero.IsDead),
            WhoCharacterList.EnemyTargets => eventTargets.Where(target => target.FractionId != ownerFractionId),
            WhoCharacterList.AlliedTargets => eventTargets.Where(target => target.FractionId == ownerFractionId),
            _ => throw new ArgumentOutOfRangeException(nameof(who), who, "Unknown group of heroes"),
        };
        // Drops null entries. The filters run only when the caller enumerates, so IsDead is read
        // then and not at the call.
        return heroes.OfType<CharacterData>();
    }
}
