namespace Shared.Logic.Battle.Engine;

/// <summary>Tag processors: every one performs the tags of its own kind, and any may block a tag or a record.</summary>
public interface IPerformTagHandler : IPriorityHandler
{
    void PerformTag(PerformTagArguments arguments, BattleArenaContext context);

    TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context) => null;

    TagLockerData? GetBlockedAction(IActionData action, BattleArenaContext context) => null;
}
