namespace Shared.Logic.Battle.Modules.Signals;

/// <summary>A new battle summary, to be written to battle storage.</summary>
public readonly struct BattleInfoUpdate(BattlePayloadData data) : IAsyncSignal
{
    public BattlePayloadData Data { get; } = data;
}
