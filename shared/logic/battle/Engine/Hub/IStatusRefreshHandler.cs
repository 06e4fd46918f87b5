namespace Shared.Logic.Battle.Engine;

/// <summary>Status refreshers: every one recomputes the statuses of its own kind.</summary>
public interface IStatusRefreshHandler : IPriorityHandler
{
    void RefreshStatus(StatusData status, CharacterData hero, BattleArenaContext context);
}
