using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Tower;

/// <summary>A tower: its floors, and the idle rewards whose speed grows with the floors completed.</summary>
public sealed class MainTowerDefinition : TowerBaseDefinition
{
    private Duration _afkRewardsAccumDuration;
    private AfkRewardsSpeedDefinition? _afkRewardSpeeds;
    private int _percentToShowCollectTooltip;

    /// <summary>The longest time over which idle rewards accumulate before they are collected.</summary>
    public Duration AfkRewardsAccumDuration => _afkRewardsAccumDuration;

    public AfkRewardsSpeedDefinition? AfkRewardSpeedSteps => _afkRewardSpeeds;

    public int PercentToShowCollectTooltip => _percentToShowCollectTooltip;

    /// <summary>
    /// The speeds in force before the given floor is completed. Without a floor every floor has been won, so the
    /// speeds are those in force after the last one.
    /// </summary>
    public IReadOnlyList<ItemStackAccumItem> GetPrevMissionAfkRewardsSpeeds(TowerMissionDefinition? currentMission)
    {
        if (_afkRewardSpeeds is null)
            return [];
        var position = currentMission is null ? Missions.Count : PositionOf(currentMission);
        return _afkRewardSpeeds.GetAfkRewardsSpeeds(position - 1);
    }

    /// <summary>The speeds that completing the floor adds.</summary>
    public IEnumerable<ItemStackAccumItem> GetAfkRewardsDiffSpeeds(TowerMissionDefinition? mission) =>
        _afkRewardSpeeds?.GetAfkRewardsDiffSpeeds(PositionOf(mission)) ?? [];
}
