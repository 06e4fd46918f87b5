/*
 * Counterpart of the applied event with the same payload from the shared base; listeners
 * distinguish them by event type.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>A tag's top-level record was blocked.</summary>
public sealed class TriggerTagBlockedEventData(
    IActionData action,
    PerformTagArguments arguments,
    BattleArenaContext context
) : TriggerTagRecordEventData(action, arguments, context)
{
    public override TriggerEvents EventType => TriggerEvents.TagBlocked;
}
