namespace Shared.Logic.Meta.Modules;

/// <summary>Where one optional task of a mission is.</summary>
public enum MissionTaskState
{
    WaitComplete = 1,
    WaitForReward = 2,
    Rewarded = 3,
}
