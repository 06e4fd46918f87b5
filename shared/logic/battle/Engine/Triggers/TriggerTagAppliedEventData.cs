/*
 * Marks a tag record as applied; caster, target, side and tag come from the base, through the
 * perform arguments.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>A tag's top-level record was applied.</summary>
public sealed class TriggerTagAppliedEventData(
    IActionData action,
    PerformTagArguments arguments,
    BattleArenaContext context
) : TriggerTagRecordEventData(action, arguments, context)
{
    public override TriggerEvents EventType => TriggerEvents.TagApplied;
}
