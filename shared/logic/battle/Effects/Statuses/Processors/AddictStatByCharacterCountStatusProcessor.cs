namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A stat change proportional to how many heroes a selection yields: total power × min(bonus × count, cap).</summary>
public sealed class AddictStatByCharacterCountStatusProcessor
    : IPerformTagHandler<AddictStatByCharacterCountStatusDefinition>,
        IStatusRefreshHandler<StatModifyStatusData>,
        ITriggerHandler
{
    public void PerformTag(
        AddictStatByCharacterCountStatusDefinition definition,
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
        if (!StatusRefreshGate.Pass<AddictStatByCharacterCountStatusDefinition>(status, out var definition))
            return;
        if (context.CharacterAt(status.CasterId) is not { } caster)
            return;
        var count = CountSelection.Of(context, definition.Who, caster, hero).Count();
        status.Power =
            status.TotalPowerMax * MathF.Min(definition.BonusMultiplier * count, CountSelection.Cap(definition));
    }
}
