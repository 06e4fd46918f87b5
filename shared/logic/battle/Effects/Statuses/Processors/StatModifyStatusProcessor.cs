/*
 * The power is fixed once, when the tag is performed, and handed to StatModifyApply.
 */
namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A fixed stat change: the tag's total power, never recomputed.</summary>
public sealed class StatModifyStatusProcessor : IPerformTagHandler<StatModifyStatusDefinition>
{
    public void PerformTag(
        StatModifyStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var status = StatModifyApply.Create(arguments, context);
        // Power must be set before Apply, which builds the action from this record.
        status.Power = status.TotalPower;
        StatModifyApply.Apply(arguments, status, context);
    }
}
