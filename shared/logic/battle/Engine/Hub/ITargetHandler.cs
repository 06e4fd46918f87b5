namespace Shared.Logic.Battle.Engine;

/// <summary>Target strategies: the first that answers decides a group's targets.</summary>
public interface ITargetHandler : IPriorityHandler
{
    List<TargetData>? GetTargets(GetTargetsArgument argument, BattleArenaContext context);

    GetAvailableTargetsResult? GetAvailableTargets(GetTargetsArgument argument, BattleArenaContext context);
}
