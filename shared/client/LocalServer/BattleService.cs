namespace Shared.Client;

/// <summary>Multiplayer battle rooms, which only a remote server has; on the device they cannot be found or made.</summary>
public sealed class BattleService : IBattleService
{
    private const string RemoteOnly = "Battle service doesn't work on build-in client. Remote only";

    public Task<BattleData?> GetAvailableBattle(GetBattleQuery query) =>
        throw new InvalidOperationException(RemoteOnly);

    public Task<BattleData> CreateBattle(CreateBattleQuery query) => throw new InvalidOperationException(RemoteOnly);

    public Task<JoinBattleResult> TryJoinBattle(JoinBattleQuery query) =>
        throw new InvalidOperationException(RemoteOnly);

    public Task LeaveBattle(LeaveBattleQuery query) => Task.CompletedTask;
}
