namespace Shared.Logic.Battle.Engine;

/// <summary>An event caused by one action record, which becomes the parent of what the handlers apply.</summary>
public abstract class TriggerEventWithActionData(BattleArenaContext context, IActionData parentAction)
    : TriggerEventData(context)
{
    public IActionData ParentAction { get; } = parentAction;
}
