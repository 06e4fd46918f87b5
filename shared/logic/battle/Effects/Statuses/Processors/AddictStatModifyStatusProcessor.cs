namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A stat change proportional to a stat of the target or the caster, recomputed at every refresh while its
/// definition follows the battle.
/// </summary>
public sealed class AddictStatModifyStatusProcessor
    : IPerformTagHandler<AddictStatModifyStatusDefinition>,
        IStatusRefreshHandler<StatModifyStatusData>,
        ITriggerHandler
{
    public void PerformTag(
        AddictStatModifyStatusDefinition definition,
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
        var caster = context.CharacterAt(status.CasterId);
        if (!StatusRefreshGate.Pass<AddictStatModifyStatusDefinition>(status, out var definition))
            return;
        var source = definition.StatOwner switch
        {
            TargetOrCaster.Target => hero,
            TargetOrCaster.Caster => caster,
            var other => throw new ArgumentException(other.ToString()),
        };
        // A caster that has left the battle leaves the strength as it was last computed.
        if (source is null)
            return;
        if (definition.StatAddict == CharacterStatType.UltPoints)
        {
            // A ready ult card counts as a full bar.
            var value =
                caster is not null && context.Arena.HasUltCard(caster.Id)
                    ? 1f
                    : source.GetValue(CharacterStatType.UltPointsPercent);
            status.Power = value * status.TotalPowerMax / definition.UltPercent;
            return;
        }
        var amount = source.GetValue(definition.StatAddict) * status.TotalPowerMax;
        var multiplies = definition.FormulaType == ModifyFormulaType.Multiplication;
        status.Power = multiplies ? amount : 0;
        status.Additional = definition.FormulaType == ModifyFormulaType.Addition ? amount : 0;
    }
}
