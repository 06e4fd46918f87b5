using Shared.Definitions.Meta.Tower;

namespace Shared.Logic.Meta.Modules;

/// <summary>The walk over a tower's floors shared by the tower and dungeon targets.</summary>
internal static class FloorsReached
{
    /// <summary>
    /// Walks the floors up to the given number; at the first floor not yet won it stores the value for the floors
    /// done so far and reports no change, else the task is done.
    /// </summary>
    public static bool Check(
        QuestTaskData task,
        MetaHost host,
        IReadOnlyList<TowerMissionDefinition> floors,
        int amount,
        Func<int, int> valueWhileShort
    )
    {
        var last = floors.Count == 0 ? -1 : Math.Clamp(amount - 1, 0, floors.Count - 1);
        var tower = host.GetModule<TowerModule>(readOnly: true);
        for (var i = 0; i <= last; i++)
            if (tower.GetMissionState(floors[i]) == TowerMissionState.NotCompleted)
            {
                task.Value = valueWhileShort(i);
                return false;
            }
        task.Value = task.Target;
        task.State = QuestTaskState.WaitForReward;
        return true;
    }
}
