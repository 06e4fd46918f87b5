using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's quests. Every signal of the host passes through this module to the quest engine, which starts,
/// advances, completes and ends quests; at login it aligns the stored records with the game data. It carries the
/// player's quest requests and offers its records to the engine, the conditions, the hero path and the client.
/// </summary>
public sealed partial class Quests(MetaHost owner, ILogicActivator activator, IQuestController controller)
    : MetaHost.Module<Quests, QuestsModel>(owner, activator),
        IAllSignalObserver
{
    /// <summary>The kinds of events the client reports.</summary>
    public enum QuestEventType
    {
        SpeedUpBattle = 0,
    }

    /// <summary>Optional data of a client event; no kind of event sends any yet.</summary>
    public interface IQuestEventData : IXSerializable;

    public IQuestController Controller => controller;

    public List<QuestData> ActiveQuests => Model.Quests!;

    public List<FinishedQuestData> FinishedQuests => Model.FinishedQuests!;

    bool IAllSignalObserver.Signal<T>(T data) => controller.ProcessQuests(Owner, data);

    public QuestData? Get(QuestDefinition quest) =>
        ActiveQuests.FirstOrDefault(record => record.Definition is { } definition && definition.Id == quest.Id);

    public QuestState GetState(QuestDefinition quest) =>
        Get(quest) is { } record ? record.State
        : FinishedQuests.Any(record => record.Definition?.Id == quest.Id) ? QuestState.Finished
        : QuestState.NotStarted;

    /// <summary>The quest of a chain to show: the first one still running with something left, else the last one.</summary>
    public QuestData? GetCurrent(IEnumerable<QuestDefinition> chain)
    {
        QuestData? last = null;
        foreach (var definition in chain)
        {
            if (Get(definition) is not { } record)
                continue;
            last = record;
            if (
                record.State is QuestState.Active or QuestState.Completed
                && (!record.IsCompleted || record.RewardedPoints < record.Points)
            )
                return record;
        }
        return last;
    }

    public void SetStarted(QuestDefinition quest, Timestamp time, QuestTaskData[] tasks)
    {
        var record = ActiveQuests.FirstOrDefault(candidate => ReferenceEquals(candidate.Definition, quest));
        if (record is null)
            ActiveQuests.Add(record = new QuestData { Definition = quest });
        record.Tasks = tasks;
        record.StartTime = time;
        record.State = QuestState.Active;
    }

    public void SetCompleted(QuestData quest, Timestamp time)
    {
        quest.State = QuestState.Completed;
        Signal(new QuestsCompleteSignal(quest));
    }

    public void QuestChanged(QuestData quest) => Signal(new QuestsChangeSignal(quest));

    /// <summary>
    /// Ends a running quest: its record leaves the running list, and what it owes (tasks waiting for their reward
    /// and reward steps reached but not collected) is added to its ended record.
    /// </summary>
    public void SetFinished(QuestData quest, Timestamp time)
    {
        ActiveQuests.Remove(quest);
        var definition = quest.Definition!;
        var ended = FinishedQuests.FirstOrDefault(record => record.Definition?.Id == definition.Id);
        if (ended is null)
            FinishedQuests.Add(ended = new FinishedQuestData { Definition = definition });
        ended.LastFinishedTime = time;
        var tasks = new List<QuestTaskDefinition?>(20);
        var rewards = ended.NotCollectedRewards is { Length: > 0 } owed
            ? new List<InventoryItemStack>(owed)
            : new List<InventoryItemStack>(10);
        foreach (var task in quest.Tasks ?? [])
        {
            if (task.State != QuestTaskState.WaitForReward || task.Definition is not { } taskDefinition)
                continue;
            tasks.Add(taskDefinition);
            if (taskDefinition.Rewards.Count > 0)
                rewards.AddRange(taskDefinition.Rewards);
            if (taskDefinition.AdditionalRewards.Count > 0)
                rewards.AddRange(taskDefinition.AdditionalRewards);
        }
        foreach (var step in quest.GetNotCollectedRewardSteps())
            rewards.AddRange(step.Rewards);
        ended.NotCollectedRewards = [.. rewards];
        ended.CompletedNotCollectedQuestTasks = tasks;
        Signal(new QuestsFinishSignal(quest));
    }

    public void CollectRewardsByTask(QuestTaskDefinition task) => controller.CollectRewardsByTask(Owner, task);

    public void CollectRewardsByQuest(QuestDefinition quest) => controller.CollectRewardsByQuest(Owner, quest);

    public (List<QuestDefinition> Quests, List<QuestTaskDefinition> Tasks) TryCollectFinishedQuests() =>
        controller.TryCollectFinishedQuests(Owner);

    public void QuestPointsRecalculate(QuestData quest) => controller.QuestPointsRecalculate(quest);

    /// <summary>
    /// Run once per login: drops the records of quests and tasks that left the game data, adds the tasks added to a
    /// running quest, and lets the targets that read the game state catch up. No quest starts here.
    /// </summary>
    public void Start()
    {
        ActiveQuests.RemoveAll(record => record.Definition is null);
        foreach (var record in ActiveQuests)
        {
            var definition = record.Definition!;
            var kept = (record.Tasks ?? [])
                .Where(task =>
                    task.Definition is { } taskDefinition
                    && definition.Tasks.Any(candidate => candidate.Id == taskDefinition.Id)
                )
                .ToList();
            foreach (var task in definition.Tasks)
                if (!kept.Any(existing => existing.Definition!.Id == task.Id))
                    kept.Add(controller.CreateTask(task, Owner));
            record.Tasks = [.. kept];
        }
        GetModule<Quests>();
        controller.ProcessQuests(Owner);
    }

    /// <summary>A developer's shortcut: sets one task's progress, then lets the quest catch up.</summary>
    public void SetQuestTaskValue(QuestDefinition quest, QuestTaskDefinition task, int value)
    {
        if (Get(quest) is not { } record)
        {
            Logger.LogError(
                string.Format(
                    "Cannot set value:{0} for task:{1} because quest:{2} is not found in model as active",
                    value,
                    task,
                    quest
                )
            );
            return;
        }
        var taskRecord = record.Tasks?.FirstOrDefault(candidate => ReferenceEquals(candidate.Definition, task));
        if (taskRecord is null)
        {
            Logger.LogError(
                string.Format(
                    "Cannot set value:{0} for task:{1} because task data not found in quest data",
                    value,
                    task
                )
            );
            return;
        }
        SetQuestTaskToValue(taskRecord, value);
        controller.ProcessQuests(Owner);
        controller.QuestPointsRecalculate(record);
    }

    /// <summary>Sets the progress of every task of a running quest, then lets the quest catch up.</summary>
    public void SetQuestAllTasksValue(QuestDefinition quest, int value)
    {
        if (Get(quest) is not { } record)
        {
            Logger.LogError(
                string.Format("Cannot set value:{0} because quest:{1} is not found in model as active", value, quest)
            );
            return;
        }
        foreach (var task in record.Tasks ?? [])
            SetQuestTaskToValue(task, value);
        controller.ProcessQuests(Owner);
        controller.QuestPointsRecalculate(record);
    }

    /// <summary>Stores a progress within 0 and the target; below the target the task runs again, even a collected one.</summary>
    public static void SetQuestTaskToValue(QuestTaskData task, int value)
    {
        task.Value = Math.Clamp(value, 0, Math.Max(0, task.Target));
        if (task.Value == task.Target)
        {
            if (task.State != QuestTaskState.Rewarded)
                task.State = QuestTaskState.WaitForReward;
        }
        else
            task.State = QuestTaskState.Active;
    }
}
