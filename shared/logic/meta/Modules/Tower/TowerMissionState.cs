namespace Shared.Logic.Meta.Modules;

/// <summary>How far a tower floor is: a floor without a record is not completed.</summary>
public enum TowerMissionState
{
    NotCompleted = 1,
    WaitReward = 2,
    Rewarded = 3,
}
