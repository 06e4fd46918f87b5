namespace Shared.Logic.Meta.Modules;

/// <summary>Where one task of a running quest stands.</summary>
public enum QuestTaskState
{
    WaitForStart = 0,
    Active = 1,
    WaitForReward = 2,
    Rewarded = 3,
}
