namespace Shared.Logic.Battle.Modules.Signals;

/// <summary>One human side joins a multiplayer battle.</summary>
public sealed class JoinBattle(BattleRoom.PlayerBattleArgumentData data) : IAsyncSignal
{
    public BattleRoom.PlayerBattleArgumentData Data { get; } = data;
}
