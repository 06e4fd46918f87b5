/*
 * Moves the clocks of a tower's current floor to 30 days before the host's time and zeroes the
 * amount noted on each reward.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Leaves a tower's idle rewards as if a whole accrual period had passed since the last collection.</summary>
public sealed class TutorialStepFillAfkRewards : ITutorialStep<TutorialStepFillAfkRewardsDefintion>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepFillAfkRewardsDefintion step)
    {
        var towers = host.GetModule<TowerModule>(readOnly: false).ThrowIfNull("tower != null");
        var tower = step.Tower.ThrowIfNull(nameof(step.Tower));
        var floor =
            towers.GetCurrentMission(tower)
            ?? throw new SharedLogicException("Tower " + tower + " has no current floor to fill idle rewards for");
        // Comes before the loop, which reaches only rewards already in the record; any entry added
        // here is then backdated too.
        towers.TryFillAfkRewards(floor);
        var record = towers.GetMissionTowerData(floor);
        // At a host time of 31 March 12:00, both clocks are set to 1 March 12:00.
        var start = host.CurrentTime - Duration.Days(30);
        record.LastUpdateTime = start;
        record.LastCollectTime = start;
        foreach (var reward in record.Rewards.Values)
        {
            reward.LastUpdateTime = start;
            reward.LastUpdateAmount = 0;
        }
        return ITutorialStepResponse.EmptyResult;
    }
}
