/*
 * Moves each task entry from WaitComplete through WaitForReward to Rewarded, paying its rewards on
 * the last step. CheckTasks asks the checker of the task's kind, while CompleteTasks marks waiting
 * entries without asking. Each public method first calls InitTasks, because entries and task
 * definitions are matched by index. The returned bool says whether entries were added, removed or
 * changed state.
 */
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

/// <summary>The one engine of mission tasks, with a checker per task kind.</summary>
public sealed class MissionTasksController : IMissionTasksController
{
    private readonly Dictionary<MissionTaskType, IMissionTask> _checkers = [];

    public MissionTasksController(IEnumerable<IMissionTask> checkers)
    {
        // Add throws on a duplicate key, so two checkers cannot share one TaskType.
        foreach (var checker in checkers)
            _checkers.Add(checker.TaskType, checker);
    }

    public bool InitTasks(MissionTasksData data)
    {
        var wanted = data.Mission?.Tasks.Count ?? 0;
        var tasks = data.Tasks ??= [];
        var changed = tasks.Count != wanted;
        while (tasks.Count < wanted)
            tasks.Add(new MissionTaskData());
        // Surplus entries go from the end: with 3 entries and 1 wanted, RemoveRange(1, 2) keeps
        // the first.
        if (tasks.Count > wanted)
            tasks.RemoveRange(wanted, tasks.Count - wanted);
        return changed;
    }

    public bool CheckTasks(MetaHost host, MissionTasksData data, BattlePayloadData result)
    {
        var changed = InitTasks(data);
        var definitions = data.Mission!.Tasks;
        for (var i = 0; i < definitions.Count; i++)
        {
            var entry = data.Tasks![i];
            if (
                entry.State == MissionTaskState.WaitComplete
                && Checker(definitions[i]).Check(host, definitions[i], result)
            )
            {
                entry.State = MissionTaskState.WaitForReward;
                changed = true;
            }
            // Runs for entries not just marked too, so one left in WaitForReward is paid here.
            changed |= Collect(host, definitions[i], entry);
        }
        return changed;
    }

    public bool CompleteTasks(MetaHost host, MissionTasksData data)
    {
        var changed = InitTasks(data);
        var definitions = data.Mission?.Tasks ?? [];
        for (var i = 0; i < definitions.Count; i++)
        {
            var entry = data.Tasks![i];
            if (entry.State == MissionTaskState.WaitComplete)
            {
                entry.State = MissionTaskState.WaitForReward;
                changed = true;
            }
            changed |= Collect(host, definitions[i], entry);
        }
        return changed;
    }

    /// <summary>
    /// A rewarded entry that goes back to waiting can be met and paid again.
    /// </summary>
    public bool ResetTasks(MissionTasksData data)
    {
        var changed = InitTasks(data);
        foreach (var entry in data.Tasks!.Where(entry => entry.State != MissionTaskState.WaitComplete))
        {
            entry.State = MissionTaskState.WaitComplete;
            changed = true;
        }
        return changed;
    }

    private IMissionTask Checker(MissionTaskDefinition task) =>
        _checkers.TryGetValue(task.TaskType, out var checker)
            ? checker
            : throw new SharedLogicException("No handler for task " + task.TaskType);

    private static bool Collect(MetaHost host, MissionTaskDefinition task, MissionTaskData entry)
    {
        if (entry.State != MissionTaskState.WaitForReward)
            return false;
        host.GetModule<Inventory>(readOnly: false)
            .Award(task.Rewards, new TransactionInfoData(TransactionSource.MissionTaskRewards));
        // Set only after Award returns; from then on the check above stops a second payment.
        entry.State = MissionTaskState.Rewarded;
        return true;
    }
}
