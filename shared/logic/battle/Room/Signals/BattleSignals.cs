namespace Shared.Logic.Battle.Modules.Signals;

/// <summary>A single-player battle is opened: the room sets itself up and joins both sides.</summary>
public sealed class InitializeBattle(BattleRoom.PlayerBattleArgumentData data) : IAsyncSignal
{
    public BattleRoom.PlayerBattleArgumentData Data { get; } = data;
}

/// <summary>One human side joins a multiplayer battle.</summary>
public sealed class JoinBattle(BattleRoom.PlayerBattleArgumentData data) : IAsyncSignal
{
    public BattleRoom.PlayerBattleArgumentData Data { get; } = data;
}

/// <summary>A side has joined the room.</summary>
public sealed class PlayerJoined(FractionData data) : ISignal
{
    public FractionData Data { get; } = data;
}

/// <summary>The arena has ended the battle.</summary>
public sealed class BattleFinish(
    FractionId winFraction,
    int turnId,
    FileId missionStep,
    ArenaFractionData[] fractionDatas
) : IAsyncSignal
{
    public FractionId WinFraction { get; } = winFraction;

    public int TurnId { get; } = turnId;

    public FileId MissionStep { get; } = missionStep;

    public ArenaFractionData[] FractionDatas { get; } = fractionDatas;
}

/// <summary>A new battle summary, to be written to battle storage.</summary>
public readonly struct BattleInfoUpdate(BattlePayloadData data) : IAsyncSignal
{
    public BattlePayloadData Data { get; } = data;
}
