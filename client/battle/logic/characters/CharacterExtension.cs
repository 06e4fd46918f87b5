using Orlune.Configs.Contracts;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>What the battle client does to its hero entities.</summary>
public static class CharacterExtension
{
    /// <summary>
    /// Moves the hero to a view state. Asked with the slot, an idle hero with an ult card shows its idle ult
    /// effect and a hero in battle idle with one shows the fighting effect; the current state changes nothing.
    /// </summary>
    public static void SetCharacterState(
        this BattleEntity hero,
        CharacterStateType state,
        bool setSlot,
        bool playAnimation
    )
    {
        var previous = hero.hasCharacterState ? hero.characterState.Value : CharacterStateType.None;
        if (hero.hasCharacterState && previous == state)
            return;
        hero.ReplaceCharacterState(state);
        if (setSlot)
        {
            var hasUlt = hero.hasCharacterHasUltCard && hero.characterHasUltCard.Value;
            var holder = hero.hasCharacterHolder ? hero.characterHolder.Value : null;
            if (state == CharacterStateType.Idle)
            {
                holder?.SlotFree();
                if (hasUlt)
                    hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Idle);
            }
            else if (state == CharacterStateType.BattleIdle)
            {
                if (hasUlt)
                {
                    holder?.SlotOff();
                    hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Fighting);
                }
                else
                    holder?.SlotBusy();
            }
        }
        if (playAnimation && hero.hasView && hero.view.Value is Views.Character view)
            view.CharacterPlayState(previous, state);
    }

    /// <summary>Kills the hero on the client: no health, the death state with its animation, and the death mark.</summary>
    public static void DeathCharacter(this BattleEntity hero)
    {
        hero.ReplaceHealthCurrent(0);
        hero.SetCharacterState(CharacterStateType.Death, false, true);
        hero.isCharacterDeath = true;
    }

    /// <summary>
    /// Copies the battle's record of the hero into its entity. Given the arena, the ult flag is refreshed too:
    /// the local side has it while an ult card of the hero lies in the hand, the other side once its points are full.
    /// </summary>
    public static void SyncCharacter(
        this BattleContext context,
        BattleEntity hero,
        BattleArena? arena,
        CharacterData data
    )
    {
        try
        {
            if (!hero.hasCharacterData || !ReferenceEquals(hero.characterData.Value, data))
                hero.ReplaceCharacterData(data);
        }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
        if (!hero.hasHealthMax || hero.healthMax.Value != (int)data.MaxHealth)
            hero.ReplaceHealthMax((int)data.MaxHealth);
        if (!hero.hasCharacterUltPoints || hero.characterUltPoints.Value != data.UltPoints)
            hero.ReplaceCharacterUltPoints(data.UltPoints);
        if (!hero.hasHealthCurrent || hero.healthCurrent.Value != data.Health)
            hero.ReplaceHealthCurrent(data.Health);
        hero.ReplaceCharacterStatuses(data.Statuses);

        hero.isCharacterDeath = !data.IsAlive;
        var state = hero.hasCharacterState ? hero.characterState.Value : CharacterStateType.None;
        if (!data.IsAlive)
            hero.SetCharacterState(CharacterStateType.Death, false, true);
        else if (data.IsPlayStunAnimation)
            hero.SetCharacterState(CharacterStateType.Stun, false, true);
        else if (state is not CharacterStateType.Idle and not CharacterStateType.BattleIdle)
            hero.SetCharacterState(CharacterStateType.Idle, false, true);

        if (arena is null)
            return;
        var hasUlt =
            arena.HasUltCard(data.Id)
            || !context.IsOwnerFractionId(hero.fractionId.Value)
                && data.CharacterDefinition is { } definition
                && data.UltPoints == definition.UltPoints;
        if (!hero.hasCharacterHasUltCard || hero.characterHasUltCard.Value != hasUlt)
            hero.ReplaceCharacterHasUltCard(hasUlt);
    }

    /// <summary>Creates and updates the side's living heroes; those the arena no longer lists die on the client.</summary>
    public static void SyncFractionCharacters(this BattleContext context, BattleArena arena, FractionId fraction)
    {
        var alive = arena.CharactersAtFraction(fraction);
        foreach (var data in alive)
        {
            var hero =
                context.GetEntityWithInstanceId(data.Id) ?? context.characterFactory.Value.Create(data, fraction);
            context.SyncCharacter(hero, arena, data);
        }
        // The hand check syncs after each of its actions, and a side has a handful of heroes: a look through the
        // list allocates nothing, and the list of the gone is made only when one is.
        List<BattleEntity>? gone = null;
        foreach (var hero in context.GetGroup(SidedHeroes).GetEntities())
            if (hero.fractionId.Value == fraction && !Lists(alive, hero.instanceId.Value))
                (gone ??= []).Add(hero);
        if (gone is null)
            return;
        foreach (var hero in gone)
            hero.DeathCharacter();
    }

    // The hero entities with a side, as one matcher for every sync rather than a new one each time.
    private static readonly Pellar.Entities.Matcher<BattleEntity> SidedHeroes = BattleMatcher.AllOf(
        BattleMatcher.Character,
        BattleMatcher.FractionId
    );

    private static bool Lists(List<CharacterData> heroes, InstanceId id)
    {
        foreach (var data in heroes)
            if (data.Id == id)
                return true;
        return false;
    }

    /// <summary>Summoned heroes: the living ones are created or updated without the arena, the others destroyed.</summary>
    public static void SyncSummonCharacters(this BattleContext context, IEnumerable<CharacterData> summoned)
    {
        foreach (var data in summoned)
        {
            var hero = context.GetEntityWithInstanceId(data.Id);
            if (data.IsAlive)
                context.SyncCharacter(hero ?? context.characterFactory.Value.Create(data, data.FractionId), null, data);
            else if (hero is not null)
                context.characterFactory.Value.Destroy(hero);
        }
    }

    public static void SyncCharacters(this BattleContext context, BattleArena arena)
    {
        context.SyncFractionCharacters(arena, FractionId.Player1);
        context.SyncFractionCharacters(arena, FractionId.Player2);
    }

    public static void SyncCharactersUlt(this BattleContext context)
    {
        var controller = context.characterAdditionalUltController.Value;
        controller.ClearUlt();
        controller.SyncCharacter();
    }

    public static void UpdateCharactersUlt(this BattleContext context)
    {
        var controller = context.characterAdditionalUltController.Value;
        controller.CalculateAdditionalUlt();
        controller.SyncCharacter();
    }

    /// <summary>
    /// Gives a hero whose passives are not chosen yet the passives it announces at battle start, once: a hero that
    /// has them keeps them.
    /// </summary>
    public static void ShowCharacterPassives(this BattleEntity hero)
    {
        if (hero.hasCharacterShowPassives && hero.characterShowPassives.Value is not null || !hero.hasCharacterData)
            return;
        var passives = hero
            .characterData.Value.Passives.List.Select(passive => passive.PassiveDefinition)
            .OfType<SkillPassiveDefinition>()
            .Where(passive => passive.ShowOnBattleStart)
            .ToList();
        hero.ReplaceCharacterShowPassives(passives);
    }

    private static readonly LogCat Log = new("BattleCharacters");
}
