using Shared.Logic.Battle.Effects.Conditions;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// The stat changes that scale with a count taken over a selection of heroes: total power × min(bonus × count,
/// cap), recomputed at every refresh while the caster stands. A cap of zero or less means none.
/// </summary>
public abstract class AddictStatByCountStatusProcessor<TDefinition>
    : IPerformTagHandler<TDefinition>,
        IStatusRefreshHandler<StatModifyStatusData>,
        ITriggerHandler
    where TDefinition : AddictStatByCountStatusDefinition
{
    /// <summary>What the change counts over the selected heroes.</summary>
    protected abstract int Count(TDefinition definition, IEnumerable<CharacterData> selection);

    public void PerformTag(TDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var status = StatModifyApply.Create(arguments, context);
        RefreshStatus(status, arguments.Target, context);
        StatModifyApply.Apply(arguments, status, context);
    }

    public void RefreshStatus(StatModifyStatusData status, CharacterData hero, BattleArenaContext context)
    {
        if (!StatusRefreshGate.Pass<TDefinition>(status, out var definition))
            return;
        if (context.CharacterAt(status.CasterId) is not { } caster)
            return;
        // The caster stands for the owner as well, and the refreshed hero alone for the targets.
        var selection = CharacterConditionHelpers.GetCharacters(
            context,
            definition.Who,
            caster.FractionId,
            caster,
            caster,
            [hero]
        );
        var cap = definition.MaxBonusMultiplier > 0 ? definition.MaxBonusMultiplier : float.MaxValue;
        status.Power = status.TotalPowerMax * MathF.Min(definition.BonusMultiplier * Count(definition, selection), cap);
    }
}
