namespace Shared.Logic.Meta.Modules;

/// <summary>How far a campaign mission is: a mission without a record is not completed.</summary>
public enum CampaignMissionState
{
    NotCompleted = 1,

    /// <summary>Won, and its first-clear reward is about to be paid.</summary>
    WaitReward = 2,
    Rewarded = 3,
}
