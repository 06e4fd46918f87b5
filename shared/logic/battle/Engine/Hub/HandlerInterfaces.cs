using Orlune.Core.RandGen;

namespace Shared.Logic.Battle.Engine;

/// <summary>The base of every battle handler: the hub asks handlers of one interface lowest priority first.</summary>
public interface IPriorityHandler
{
    int Priority => 0;
}

/// <summary>Target strategies: the first that answers decides a group's targets.</summary>
public interface ITargetHandler : IPriorityHandler
{
    List<TargetData>? GetTargets(GetTargetsArgument argument, BattleArenaContext context);

    GetAvailableTargetsResult? GetAvailableTargets(GetTargetsArgument argument, BattleArenaContext context);
}

/// <summary>One stage of the best-target pipeline, narrowing or ordering the candidates left by the stage before.</summary>
public interface IBestTargetsHandler : IPriorityHandler
{
    IReadOnlyCollection<CharacterData> FilterBestTargets(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        IReadOnlyCollection<CharacterData> candidates,
        BattleArenaContext context
    );
}

/// <summary>Tag processors: every one performs the tags of its own kind, and any may block a tag or a record.</summary>
public interface IPerformTagHandler : IPriorityHandler
{
    void PerformTag(PerformTagArguments arguments, BattleArenaContext context);

    TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context) => null;

    TagLockerData? GetBlockedAction(IActionData action, BattleArenaContext context) => null;
}

/// <summary>A tag processor that acts only on tags of kind <typeparamref name="T"/>.</summary>
public interface IPerformTagHandler<in T> : IPerformTagHandler
    where T : class
{
    void PerformTag(T definition, PerformTagArguments arguments, BattleArenaContext context);

    void IPerformTagHandler.PerformTag(PerformTagArguments arguments, BattleArenaContext context)
    {
        if (arguments.Data is T definition)
            PerformTag(definition, arguments, context);
    }
}

/// <summary>Damage rules: every one changes the attack being calculated as the rules before it left it.</summary>
public interface IDamageHandler : IPriorityHandler
{
    void CalculateDamage(DamageArguments arguments, BattleArenaContext context);
}

/// <summary>A damage rule for attacks of kind <typeparamref name="T"/>.</summary>
public interface IDamageHandler<in T> : IDamageHandler
    where T : class
{
    void CalculateDamage(T definition, DamageArguments arguments, BattleArenaContext context);

    void IDamageHandler.CalculateDamage(DamageArguments arguments, BattleArenaContext context)
    {
        if (arguments.Data is T definition)
            CalculateDamage(definition, arguments, context);
    }
}

/// <summary>Skill handlers: a skill is used only when all of them agree.</summary>
public interface IPerformSkillHandler : IPriorityHandler
{
    bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context) => true;
}

/// <summary>The first provider that answers builds an attack's damage info.</summary>
public interface IDamageInfoProvider : IPriorityHandler
{
    DamageInfo? GetDamageInfo(
        ITagDefinition definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    );
}

/// <summary>A damage-info provider for attacks of kind <typeparamref name="T"/>.</summary>
public interface IDamageInfoProvider<in T> : IDamageInfoProvider
    where T : class
{
    DamageInfo? GetDamageInfo(
        T definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    );

    DamageInfo? IDamageInfoProvider.GetDamageInfo(
        ITagDefinition definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    ) =>
        definition is T typed
            ? GetDamageInfo(typed, context, caster, target, targetData, skillTag, cardModifier, random, source)
            : null;
}

/// <summary>Runs the passives that the delivered trigger events wake.</summary>
public interface IPassivesHandler : IPriorityHandler
{
    void PerformPassives(
        IReadOnlyList<TriggerEventData> events,
        TriggerEvents ignoredEvents,
        BattleActionSourceData source,
        BattleArenaContext context
    );
}

/// <summary>Status refreshers: every one recomputes the statuses of its own kind.</summary>
public interface IStatusRefreshHandler : IPriorityHandler
{
    void RefreshStatus(StatusData status, CharacterData hero, BattleArenaContext context);
}

/// <summary>A status refresher for status records of kind <typeparamref name="T"/>.</summary>
public interface IStatusRefreshHandler<in T> : IStatusRefreshHandler
    where T : StatusData
{
    void RefreshStatus(T status, CharacterData hero, BattleArenaContext context);

    void IStatusRefreshHandler.RefreshStatus(StatusData status, CharacterData hero, BattleArenaContext context)
    {
        if (status is T typed)
            RefreshStatus(typed, hero, context);
    }
}

/// <summary>Turns heroes without health into deaths; run after every batch of delivered trigger events.</summary>
public interface IDeathCheckHandler : IPriorityHandler
{
    void CheckDeath(BattleArenaContext context);
}

/// <summary>Hears every delivered trigger event.</summary>
public interface ITriggerHubHandler : IPriorityHandler
{
    void TriggerEvent(TriggerEventData eventData);
}

/// <summary>A trigger handler with one operation per event kind, each doing nothing unless the handler overrides it.</summary>
public interface ITriggerHandler : ITriggerHubHandler
{
    void OnTagApplying(TriggerTagApplyingEventData eventData) { }

    void OnSkillSkipped(TriggerSkillSkippedEventData eventData) { }

    void OnSkillApplied(TriggerSkillAppliedEventData eventData) { }

    void OnMissionStep(TriggerMissionStepEventData eventData) { }

    void OnCharactersSpawn(TriggerCharactersSpawnEventData eventData) { }

    void OnCharacterSpawn(TriggerSelfCharacterSpawnEventData eventData) { }

    void OnCharacterDeath(TriggerCharacterDeathEventData eventData) { }

    void OnTagBlocked(TriggerTagBlockedEventData eventData) { }

    void OnTagApplied(TriggerTagAppliedEventData eventData) { }

    void OnDamageTaken(TriggerDamageTakenEventData eventData) { }

    void OnBeforeTurn(TriggerBeforeTurnEventData eventData) { }

    void OnAfterTurn(TriggerAfterTurnEventData eventData) { }

    void OnStartBattle(TriggerFractionBattleStartEventData eventData) { }

    void OnSelfStartBattle(TriggerSelfBattleStartEventData eventData) { }

    void OnCardsValidation(TriggerCardsValidationEventData eventData) { }

    void ITriggerHubHandler.TriggerEvent(TriggerEventData eventData)
    {
        switch (eventData)
        {
            case TriggerTagApplyingEventData e:
                OnTagApplying(e);
                break;
            case TriggerSkillSkippedEventData e:
                OnSkillSkipped(e);
                break;
            case TriggerSkillAppliedEventData e:
                OnSkillApplied(e);
                break;
            case TriggerMissionStepEventData e:
                OnMissionStep(e);
                break;
            case TriggerCharactersSpawnEventData e:
                OnCharactersSpawn(e);
                break;
            case TriggerSelfCharacterSpawnEventData e:
                OnCharacterSpawn(e);
                break;
            case TriggerCharacterDeathEventData e:
                OnCharacterDeath(e);
                break;
            case TriggerTagBlockedEventData e:
                OnTagBlocked(e);
                break;
            case TriggerTagAppliedEventData e:
                OnTagApplied(e);
                break;
            case TriggerDamageTakenEventData e:
                OnDamageTaken(e);
                break;
            case TriggerBeforeTurnEventData e:
                OnBeforeTurn(e);
                break;
            case TriggerAfterTurnEventData e:
                OnAfterTurn(e);
                break;
            case TriggerFractionBattleStartEventData e:
                OnStartBattle(e);
                break;
            case TriggerSelfBattleStartEventData e:
                OnSelfStartBattle(e);
                break;
            case TriggerCardsValidationEventData e:
                OnCardsValidation(e);
                break;
            default:
                throw new NotImplementedException($"Handler for event {eventData.EventType} isn't implemented");
        }
    }
}

/// <summary>Carries out one kind of fraction ability.</summary>
public interface IAbilityLogicHandler : IPriorityHandler
{
    AbilityLogic AbilityLogic { get; }

    void HandleUseAbility(BattleArena arena, ArenaFractionData sideData, InstanceId cardId);
}
