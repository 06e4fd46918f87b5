namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A stat change proportional to how many statuses with the filter's labels the selected heroes carry, dispelled
/// ones included: min(bonus × count, cap) × the total power.
/// </summary>
public sealed class AddictStatByStatusCountStatusProcessor
    : IPerformTagHandler<AddictStatByStatusCountStatusDefinition>,
        IStatusRefreshHandler<StatModifyStatusData>,
        ITriggerHandler
{
    public void PerformTag(
        AddictStatByStatusCountStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var status = StatModifyApply.Create(arguments, context);
        RefreshStatus(status, arguments.Target, context);
        StatModifyApply.Apply(arguments, status, context);
    }

    public void RefreshStatus(StatModifyStatusData status, CharacterData hero, BattleArenaContext context)
    {
        if (!StatusRefreshGate.Pass<AddictStatByStatusCountStatusDefinition>(status, out var definition))
            return;
        if (context.CharacterAt(status.CasterId) is not { } caster)
            return;
        var count = CountSelection
            .Of(context, definition.Who, caster, hero)
            .Sum(selected => selected.Statuses.List.Count(listed => listed.HasAnyLabel(definition.LabelFilter)));
        status.Power =
            MathF.Min(definition.BonusMultiplier * count, CountSelection.Cap(definition)) * status.TotalPowerMax;
    }
}
