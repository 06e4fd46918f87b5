namespace Shared.Logic.Meta.Modules;

/// <summary>Where one task of a running quest stands.</summary>
public enum QuestTaskState
{
    WaitForStart = 0,
    Active = 1,
    WaitForReward = 2,
    Rewarded = 3,
}

/// <summary>The order of task states on screen: tasks to collect, running, not started, collected.</summary>
public static class QuestTaskStateExtension
{
    public static readonly int[] TaskSortMap = [2, 1, 0, 3];

    public static int SortKey(this QuestTaskState state) => TaskSortMap[(int)state];
}
