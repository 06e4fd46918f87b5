namespace Shared.Contract;

/// <summary>The answer to a join: the room joined, if any.</summary>
public sealed class JoinBattleResult
{
    public JoinBattleResult(BattleData? battleData)
    {
        BattleData = battleData;
        IsSuccess = battleData is not null;
    }

    public BattleData? BattleData { get; set; }

    public bool IsSuccess { get; }
}
