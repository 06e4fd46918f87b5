namespace Shared.Contract;

/// <summary>A stored battle: its id, start time, the battle state as a payload, and whether it has finished.</summary>
public sealed class BattleStorageData
{
    public BattleStorageData() { }

    public BattleStorageData(string? battleId, int startAtTimestamp, SharedPayloadData? payload, bool passed)
    {
        BattleId = battleId;
        StartAtTimestamp = startAtTimestamp;
        Payload = payload;
        Passed = passed;
    }

    public string? BattleId { get; set; }

    /// <summary>Unix seconds.</summary>
    public int StartAtTimestamp { get; set; }

    public SharedPayloadData? Payload { get; set; }

    public bool Passed { get; set; }
}
