namespace Shared.Contract;

/// <summary>A multiplayer battle room: its id, the logic version it runs and the players in it.</summary>
public sealed class BattleData
{
    public BattleData(string battleId, SharedVersion battleVersion, List<PlayerData> players)
    {
        BattleId = battleId;
        BattleVersion = battleVersion;
        Players = players;
    }

    public string BattleId { get; }

    public SharedVersion BattleVersion { get; }

    public List<PlayerData> Players { get; }
}

/// <summary>Asks for a room that is waiting for this player.</summary>
public sealed record GetBattleQuery(PlayerData Player);

/// <summary>Asks for a new room running the given logic version.</summary>
public sealed record CreateBattleQuery(SharedVersion BattleVersion);

public sealed record JoinBattleQuery(string BattleId, PlayerData Player);

public sealed record LeaveBattleQuery(string BattleId, PlayerData Player);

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
