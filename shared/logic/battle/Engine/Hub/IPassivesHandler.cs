namespace Shared.Logic.Battle.Engine;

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
