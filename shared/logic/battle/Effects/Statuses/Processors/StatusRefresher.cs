namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Recomputes the stat changes that follow the battle before each turn, after each skill and at card validation,
/// after every other handler of the event has acted.
/// </summary>
public sealed class StatusRefresher(IBattleHub hub) : ITriggerHandler
{
    public int Priority => 10000;

    public void OnBeforeTurn(TriggerBeforeTurnEventData eventData) => RefreshAllStatuses(eventData.Context);

    public void OnSkillApplied(TriggerSkillAppliedEventData eventData) => RefreshAllStatuses(eventData.Context);

    public void OnCardsValidation(TriggerCardsValidationEventData eventData) => RefreshAllStatuses(eventData.Context);

    // Merged applications are not refreshed on their own: the listed status reads their powers through its maxima.
    public void RefreshAllStatuses(BattleArenaContext context)
    {
        foreach (var hero in context.Characters.ToArray())
        {
            foreach (var status in hero.Statuses.List.ToArray())
                hub.RefreshStatus(status, hero, context);
        }
    }
}
