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
