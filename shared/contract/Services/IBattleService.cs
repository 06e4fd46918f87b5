namespace Shared.Contract;

/// <summary>The server's battle rooms, through which multiplayer battles start and end.</summary>
public interface IBattleService
{
    /// <summary>The room waiting for the player, or none.</summary>
    Task<BattleData?> GetAvailableBattle(GetBattleQuery query);

    Task<BattleData> CreateBattle(CreateBattleQuery query);

    Task<JoinBattleResult> TryJoinBattle(JoinBattleQuery query);

    Task LeaveBattle(LeaveBattleQuery query);
}
