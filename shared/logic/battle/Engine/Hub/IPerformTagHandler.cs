namespace Shared.Logic.Battle.Engine;

/// <summary>Tag processors: every one performs the tags of its own kind, and any may block a tag or a record.</summary>
public interface IPerformTagHandler : IPriorityHandler
{
    void PerformTag(PerformTagArguments arguments, BattleArenaContext context);

    TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context) => null;

    TagLockerData? GetBlockedAction(IActionData action, BattleArenaContext context) => null;
}

/// <summary>A tag processor that acts only on tags of kind <typeparamref name="T"/>.</summary>
public interface IPerformTagHandler<in T> : IPerformTagHandler
    where T : class
{
    void PerformTag(T definition, PerformTagArguments arguments, BattleArenaContext context);

    void IPerformTagHandler.PerformTag(PerformTagArguments arguments, BattleArenaContext context)
    {
        if (arguments.Data is T definition)
            PerformTag(definition, arguments, context);
    }
}
