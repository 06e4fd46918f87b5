using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>How full a tower's idle rewards are, shared by the tower's panel, the lobby's button and the reminder.</summary>
public static class TowerAfkRewardsExtensions
{
    /// <summary>
    /// The fill in percent, a multiple of 5 from 0 to 100: 0 until the shortest reward period has passed once,
    /// then the collect time over the accumulation window, rounded to the nearest step with ties to the even one.
    /// </summary>
    public static int CalculateAfkRewardPercentage(this TowerModule towerModule, MainTowerDefinition tower)
    {
        var speeds = tower.GetPrevMissionAfkRewardsSpeeds(towerModule.GetCurrentMission(tower));
        // A floor with no reward speeds pays nothing, however long it waits.
        if (speeds.Count == 0)
            return 0;
        var shortest = speeds.Min(speed => speed.AccumPeriod.TotalSeconds);
        var collect = towerModule.GetCollectTime(tower).TotalSeconds;
        if ((float)collect < (float)shortest)
            return 0;
        var window = tower.AfkRewardsAccumDuration.TotalSeconds;
        if (window <= 0)
            return 100;
        var steps = (float)collect / window * 100f / 5f;
        return (int)MathF.Round(steps, MidpointRounding.ToEven) * 5;
    }
}
