namespace Shared.Logic.Battle.Engine;

/// <summary>Turns heroes without health into deaths; run after every batch of delivered trigger events.</summary>
public interface IDeathCheckHandler : IPriorityHandler
{
    void CheckDeath(BattleArenaContext context);
}
