namespace Shared.Logic.Battle.Engine;

/// <summary>
/// The one object every battle rule talks to: it answers each handler operation by asking all registered handlers
/// of that interface in priority order, and it queues and delivers the trigger events.
/// </summary>
public interface IBattleHub
    : ITargetHandler,
        IBestTargetsHandler,
        IPerformTagHandler,
        IDamageHandler,
        IPerformSkillHandler,
        IDamageInfoProvider,
        IPassivesHandler,
        IStatusRefreshHandler,
        IDeathCheckHandler,
        ICardsGenerator,
        IRelationDataProvider
{
    int IPriorityHandler.Priority => throw new NotSupportedException("The hub is never ordered among handlers.");

    /// <summary>Queues the event in its own context; nothing is delivered yet.</summary>
    void Dispatch(TriggerEventData eventData);

    /// <summary>Delivers the queued events of the context, running the death check after each batch.</summary>
    void ProcessTriggerEvent(BattleArenaContext context);

    void HandleUseAbility(BattleArena arena, ArenaFractionData sideData, InstanceId cardId);
}
