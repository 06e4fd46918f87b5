namespace Shared.Logic.Battle.Modules.Signals;

/// <summary>A single-player battle is opened: the room sets itself up and joins both sides.</summary>
public sealed class InitializeBattle(BattleRoom.PlayerBattleArgumentData data) : IAsyncSignal
{
    public BattleRoom.PlayerBattleArgumentData Data { get; } = data;
}
