namespace Shared.Logic.Meta.Modules;

/// <summary>The order of task states on screen: tasks to collect, running, not started, collected.</summary>
public static class QuestTaskStateExtension
{
    public static readonly int[] TaskSortMap = [2, 1, 0, 3];

    public static int SortKey(this QuestTaskState state) => TaskSortMap[(int)state];
}
