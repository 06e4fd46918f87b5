/*
 * Tells the room how the battle ended, which it stores as a summary in the Result state.
 */
namespace Shared.Logic.Battle.Modules.Signals;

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

    /// <summary>
    /// Because sides are given here, UpdateBattleInfo leaves the bots' drop alone.
    /// </summary>
    public ArenaFractionData[] FractionDatas { get; } = fractionDatas;
}
