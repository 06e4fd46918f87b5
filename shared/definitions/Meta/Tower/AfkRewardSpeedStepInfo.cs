namespace Shared.Definitions.Meta.Tower;

/// <summary>The idle-reward speeds in force from a number of completed floors on, counted from 1.</summary>
[Serializable]
public sealed class AfkRewardSpeedStepInfo
{
    private int _missionIdx;
    private ItemStackAccumItem[]? _rewardsSpeedData;

    public int MissionIdx => _missionIdx;

    public IReadOnlyList<ItemStackAccumItem>? RewardsSpeedData => _rewardsSpeedData;
}
