/*
 * Fans one untyped trigger event out to a method chosen by the event's runtime class. The entry
 * point is an explicit default implementation, so it is called through ITriggerHubHandler, while
 * an implementing class supplies just the methods for the events it cares about. No state is kept
 * here; the effect of an event lives in the handler's overrides.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>A trigger handler with one operation per event kind, each doing nothing unless the handler overrides it.</summary>
public interface ITriggerHandler : ITriggerHubHandler
{
    /// <summary>
    /// An implementing method must match this name and parameter type exactly; otherwise it is an
    /// unrelated member and the empty body still runs.
    /// </summary>
    void OnTagApplying(TriggerTagApplyingEventData eventData) { }

    void OnSkillSkipped(TriggerSkillSkippedEventData eventData) { }

    void OnSkillApplied(TriggerSkillAppliedEventData eventData) { }

    void OnMissionStep(TriggerMissionStepEventData eventData) { }

    void OnCharactersSpawn(TriggerCharactersSpawnEventData eventData) { }

    /// <summary>
    /// Takes the self-spawn event and differs by one letter from OnCharactersSpawn, which takes
    /// another event class.
    /// </summary>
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
        // Type tests run top down, so a class deriving from another listed one has to stand above
        // it.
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
            // Reached by an event class with no case above, even in a handler that overrides
            // nothing, so a new event kind needs both a method and a case.
            default:
                throw new NotImplementedException($"Handler for event {eventData.EventType} isn't implemented");
        }
    }
}
