/*
 * Moves the quest records in the host's Quests module through their states, with condition and
 * target handlers looked up by type. A signal enters ProcessQuests, where Advance offers it to the
 * tasks of running quests; StartQuests and StartTasks then repeat until a pass changes nothing.
 * The collect methods run apart from that loop: they pay rewards, and collecting a task
 * recalculates the quest's points and may complete the quest. The controller itself holds only its
 * two handler tables, filled by the constructor, so the player's state comes in with the host on
 * each call.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The quest engine. For each signal it advances the running tasks through their targets, completes quests, starts
/// the quests and tasks whose rules now allow it and ends time-limited quests whose time is over, pass after pass
/// until nothing changes. It also computes quest points and pays quest rewards when they are collected.
/// </summary>
public sealed class QuestController : IQuestController
{
    /// <summary>
    /// Bounds the loop in ProcessQuests, because a quest that ends and at once starts again would
    /// otherwise keep it running for ever.
    /// </summary>
    private const int MaxPasses = 10;

    private readonly Dictionary<QuestConditionType, IQuestCondition> _conditions = [];
    /// <summary>
    /// Keyed by the exact runtime type of the target data: a handler registered for a base type
    /// does not serve a derived one.
    /// </summary>
    private readonly Dictionary<Type, IQuestTarget> _targets = [];

    /// <summary>
    /// Two handlers for one key throw here, at construction, so that the order of registration
    /// cannot silently decide which one wins.
    /// </summary>
    public QuestController(IEnumerable<IQuestCondition> conditions, IEnumerable<IQuestTarget> targets)
    {
        foreach (var condition in conditions)
            if (!_conditions.TryAdd(condition.HandledType, condition))
                throw new InvalidOperationException("Quest condition " + condition.HandledType + " has two handlers");
        foreach (var target in targets)
            if (!_targets.TryAdd(target.HandledType, target))
                throw new InvalidOperationException("Quest target " + target.HandledType.Name + " has two handlers");
    }

    private static LogCat Log => QuestLogger.Log;

    private static Quests QuestsOf(MetaHost host) => host.GetModule<Quests>(readOnly: true);

    /// <summary>
    /// Asks for the module as writable and drops the result: the request itself is the point. The
    /// other methods work on the read-only module from QuestsOf, so a path that changes a record
    /// has to come through here as well.
    /// </summary>
    private static void MarkChanged(MetaHost host) => host.GetModule<Quests>(readOnly: false);

    public bool ProcessQuests(MetaHost host, ISignal signal)
    {
        var changed = false;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            // The signal counts in the first pass only; offered again in later passes, one signal
            // could advance the same task several times.
            var passChanged = pass == 0 && Advance(host, signal);
            // The |= operator does not short-circuit, so quests and tasks are still tried after an
            // earlier step has reported a change. Quests go first, which lets the tasks of a quest
            // started here start in the same pass.
            passChanged |= StartQuests(host);
            passChanged |= StartTasks(host);
            if (!passChanged)
            {
                if (changed)
                    MarkChanged(host);
                return changed;
            }
            changed = true;
        }
        // Reached when all ten passes changed something. What they did is kept and reported as a
        // change, and the rest waits for the next call.
        Log.LogError("Too many iterations of quest system!");
        MarkChanged(host);
        return true;
    }

    public void ProcessQuests(MetaHost host)
    {
        if (Advance(host, null))
            MarkChanged(host);
    }

    /// <summary>
    /// A task record without a definition has no condition to fail, so it passes.
    /// </summary>
    public bool CheckCondition(MetaHost host, QuestTaskData task) =>
        task.Definition is not { } definition || CheckCondition(host, definition.StartingCondition);

    public QuestTaskData CreateTask(QuestTaskDefinition task, MetaHost host) =>
        TargetOf(task.TargetData).CreateTask(task, host);

    /// <summary>
    /// What one collected task is worth. For a task with 5 quest points the result is 0 under None,
    /// 1 under ChildTasks and 5 under QuestPoints or AllTasks.
    /// </summary>
    public int GetTaskPointsDelta(QuestDefinition quest, QuestTaskData task) =>
        quest.CounterType switch
        {
            QuestRewardCounter.None => 0,
            QuestRewardCounter.ChildTasks => 1,
            QuestRewardCounter.QuestPoints or QuestRewardCounter.AllTasks => task.Definition?.QuestPoints ?? 0,
            _ => throw new ArgumentOutOfRangeException(nameof(quest), quest.CounterType, "Unsupported counter type"),
        };

    /// <summary>
    /// Sums from zero instead of adding to the old value, so repeated calls give the same result.
    /// With tasks worth 10, 20 and 30, of which the first two are Rewarded, a QuestPoints quest
    /// gets 30 and a ChildTasks quest 2.
    /// </summary>
    public void QuestPointsRecalculate(QuestData quest)
    {
        var definition = quest.Definition!;
        var points = 0;
        foreach (var task in quest.Tasks ?? [])
            if (task.State == QuestTaskState.Rewarded)
                points += GetTaskPointsDelta(definition, task);
        quest.Points = points;
    }

    /// <summary>
    /// Pays one task of a running quest. It does nothing if the task has no owner, its quest is not
    /// running or the task is not waiting for its reward.
    /// </summary>
    public void CollectRewardsByTask(MetaHost host, QuestTaskDefinition task)
    {
        var quests = QuestsOf(host);
        if (task.Owner is not { } owner || quests.Get(owner) is not { } quest)
            return;
        var record = quest.Tasks?.FirstOrDefault(candidate => ReferenceEquals(candidate.Definition, task));
        if (record is not { State: QuestTaskState.WaitForReward })
            return;
        MarkChanged(host);
        // Set before the award, so a repeated call finds the task no longer waiting and pays
        // nothing. The points count only Rewarded tasks, so they are recalculated after this.
        record.State = QuestTaskState.Rewarded;
        QuestPointsRecalculate(quest);
        if (IsBriefingStage(host, owner))
            AddBriefingTasks(host, 1);
        var inventory = host.GetModule<Inventory>(readOnly: false);
        if (task.Rewards.Count > 0)
            inventory.Award(task.Rewards, new TransactionInfoData(TransactionSource.QuestRewards));
        if (task.AdditionalRewards.Count > 0)
            inventory.Award(task.AdditionalRewards, new TransactionInfoData(TransactionSource.QuestRewards));
        // Collecting can fulfil either completion rule, through the new points or through the last
        // Rewarded task. A quest already Completed is left alone, so it is not announced again.
        if (quest.State == QuestState.Active)
            Complete(host, quest);
    }

    public void CollectRewardsByQuest(MetaHost host, QuestDefinition quest)
    {
        if (QuestsOf(host).Get(quest) is not { } record)
            return;
        // The list must be made before RewardedPoints moves: the steps are found lazily by
        // comparing with it, and would come out empty afterwards. With steps at 10, 20 and 30,
        // RewardedPoints 10 and Points 25, only the step at 20 is paid.
        var steps = record.GetNotCollectedRewardSteps().ToList();
        if (steps.Count == 0)
            return;
        MarkChanged(host);
        record.RewardedPoints = record.Points;
        var info = new TransactionInfoData(TransactionSource.QuestRewards);
        var inventory = host.GetModule<Inventory>(readOnly: false);
        foreach (var step in steps)
            if (step.Rewards.Count > 0)
                inventory.Award(step.Rewards, info);
    }

    /// <summary>
    /// Empties the debts of ended quests and returns the quests and tasks they came from. The ended
    /// records themselves stay, since the start rules still read them.
    /// </summary>
    public (List<QuestDefinition> Quests, List<QuestTaskDefinition> Tasks) TryCollectFinishedQuests(MetaHost host)
    {
        var quests = new List<QuestDefinition>(10);
        var tasks = new List<QuestTaskDefinition>(20);
        var rewards = new List<InventoryItemStack>(10);
        foreach (var ended in QuestsOf(host).FinishedQuests)
        {
            if (ended.NotCollectedRewards is not { Length: > 0 } owed)
                continue;
            MarkChanged(host);
            // A quest that has left the game data still pays what it owes; only its name is gone.
            var definition = ended.Definition;
            var endedTasks = ended.CompletedNotCollectedQuestTasks ?? [];
            if (definition is not null)
            {
                quests.Add(definition);
                // Tasks collected while the quest ran were counted one by one then; here the ones
                // still waiting at its end are added. The count includes entries whose definition
                // is null, while the returned list leaves them out.
                if (IsBriefingStage(host, definition))
                    AddBriefingTasks(host, endedTasks.Count);
            }
            tasks.AddRange(endedTasks.OfType<QuestTaskDefinition>());
            rewards.AddRange(owed);
            ended.CompletedNotCollectedQuestTasks = null;
            ended.NotCollectedRewards = null;
        }
        // Paid as one award after the loop, when the records no longer owe anything.
        if (rewards.Count > 0)
            host.GetModule<Inventory>(readOnly: false)
                .Award(rewards, new TransactionInfoData(TransactionSource.QuestRewards));
        return (quests, tasks);
    }

    // One pass of advancing: every task of every running quest is offered the signal, or asked without one.
    private bool Advance(MetaHost host, ISignal? signal)
    {
        var quests = QuestsOf(host);
        var changed = false;
        // Works on a copy, because completing or announcing a quest may change the list during the
        // loop.
        foreach (var quest in quests.ActiveQuests.ToArray())
        {
            if (quest.Tasks is not { Length: > 0 } tasks)
                continue;
            var any = false;
            // Each task gets the signal even after an earlier one has advanced, so one signal can
            // move several tasks of a quest.
            foreach (var task in tasks)
                any |= TryAdvanceTask(host, task, signal);
            if (!any)
                continue;
            Complete(host, quest);
            quests.QuestChanged(quest);
            changed = true;
        }
        return changed;
    }

    private bool TryAdvanceTask(MetaHost host, QuestTaskData task, ISignal? signal)
    {
        if (TrGetQuestTarget(task) is not { } target)
            return false;
        if (signal is null)
        {
            if (!target.TryAdvance(task, host))
                return false;
            Log.Log(string.Format("Task updated: {0}", task));
            return true;
        }
        if (!target.TryAdvance(task, host, signal))
            return false;
        Log.Log(string.Format("Task updated: {0}; signal={1}", task, signal.GetType().Name));
        return true;
    }

    /// <summary>
    /// Gives null for a task that is not Active or has no target data, which the caller takes as
    /// nothing to advance.
    /// </summary>
    private IQuestTarget? TrGetQuestTarget(QuestTaskData task) =>
        task is { State: QuestTaskState.Active, Definition.TargetData: { } target } ? TargetOf(target) : null;

    /// <summary>
    /// Missing target data and an unregistered target type both throw, so a gap in the game data or
    /// the registration shows at once.
    /// </summary>
    private IQuestTarget TargetOf(CoreQuestTargetDefinition? target) =>
        target is not null && _targets.TryGetValue(target.GetType(), out var handler)
            ? handler
            : throw new SharedLogicException("No handler for target " + (target?.Type.ToString() ?? "none"));

    // The quest's state plays no part: a complete quest is completed, and announced, again.
    private static void Complete(MetaHost host, QuestData quest)
    {
        var definition = quest.Definition!;
        switch (definition.CompleteStrategy)
        {
            // A quest without reward steps has a threshold of 0, so 0 points are enough.
            case QuestCompleteStrategy.RewardSteps:
                if (quest.Points < definition.LastStepThreshold())
                    return;
                break;
            // One task that is not yet Rewarded blocks completion, even if it only waits for its
            // reward; a quest without tasks passes.
            case QuestCompleteStrategy.ChildTasks:
                if ((quest.Tasks ?? []).Any(task => task.State != QuestTaskState.Rewarded))
                    return;
                break;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(quest),
                    definition.CompleteStrategy,
                    "Unsupported complete strategy"
                );
        }
        QuestsOf(host).SetCompleted(quest, host.CurrentTime);
    }

    private bool StartQuests(MetaHost host)
    {
        var quests = QuestsOf(host);
        var now = host.CurrentTime;
        var changed = false;
        foreach (var definition in host.Database.All<QuestDefinition>())
        {
            if (!definition.Enabled || definition.Tasks.Count == 0)
                continue;
            // Running quests, Completed ones included, are skipped, while a Finished quest may
            // start again if its condition and schedule allow.
            if (quests.GetState(definition) is not (QuestState.NotStarted or QuestState.Finished))
                continue;
            if (!CheckCondition(host, definition.Condition) || !IsStartWindowOpen(quests, definition, now))
                continue;
            StartQuest(host, definition);
            changed = true;
        }
        // Ending comes after starting, so a quest ended here can start its next run in the
        // following pass at the earliest.
        foreach (var quest in quests.ActiveQuests.ToArray())
        {
            // A record that nested processing has already ended must not be ended, and paid out, twice.
            var finish = quest.FinishTime;
            // The end is exclusive: with a finish time of 200 the quest runs at 199 and ends at
            // 200.
            if (!finish.IsValid || now < finish || !quests.ActiveQuests.Contains(quest))
                continue;
            // Passes on the window's end, not the current time, so a late call does not shift the
            // recorded end.
            quests.SetFinished(quest, finish);
            changed = true;
        }
        return changed;
    }

    private static bool IsStartWindowOpen(Quests quests, QuestDefinition definition, Timestamp now)
    {
        if (definition is not ITimeLimited { TimeSettings: { } schedule })
            return true;
        // A run started now whose window is already over would end at once and start again, for ever: in a pause
        // of the schedule, after its end and at the very second a window closes. One started before its window
        // opens would run early, in a schedule that has not begun yet.
        var window = schedule.GetRange(now);
        // With a window from 100 to 200, a quest may start at 100 and at 199, but not at 99 or
        // 200. A bound that is not valid sets no limit.
        if (window.End.IsValid && now >= window.End)
            return false;
        if (window.Start.IsValid && now < window.Start)
            return false;
        var ended = quests.FinishedQuests.FirstOrDefault(record => record.Definition?.Id == definition.Id);
        // A periodic quest that has run before needs only its last end to lie at or before now;
        // the schedule's EndTime is not compared on this branch.
        if (ended is not null && schedule.Periodic && !schedule.IsInvalidPeriod)
            return ended.LastFinishedTime <= now;
        return schedule.EndTime >= now;
    }

    private void StartQuest(MetaHost host, QuestDefinition definition)
    {
        Log.Log(string.Format("StartQuest: {0}", definition));
        // Built before the quest is recorded: a task without a target handler throws here and
        // leaves no started quest behind. The order of the definition is kept, as sequential
        // quests rely on it.
        var tasks = definition.Tasks.Select(task => CreateTask(task, host)).ToArray();
        QuestsOf(host).SetStarted(definition, host.CurrentTime, tasks);
    }

    private bool StartTasks(MetaHost host)
    {
        var running = QuestsOf(host).ActiveQuests;
        var changed = false;
        // Goes by index and reads Count again each turn, so a list that grows while a task starts
        // does not break the loop as it would an enumerator.
        for (var q = 0; q < running.Count; q++)
        {
            var quest = running[q];
            var tasks = quest.Tasks ?? [];
            for (var i = 0; i < tasks.Length; i++)
                changed |= StartTask(host, quest, tasks, i);
        }
        return changed;
    }

    private bool StartTask(MetaHost host, QuestData quest, QuestTaskData[] tasks, int index)
    {
        var task = tasks[index];
        if (task.State != QuestTaskState.WaitForStart)
            return false;
        switch (quest.Definition!.ExecutionType)
        {
            case QuestExecutionType.Sequential:
                // The previous task must be done, but its reward need not be collected. Tasks are
                // visited in order, so one that is finished as it starts can open the next in the
                // same pass.
                if (
                    index > 0
                    && tasks[index - 1].State is not (QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
                )
                    return false;
                break;
            case QuestExecutionType.Parallel:
                break;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(quest),
                    quest.Definition.ExecutionType,
                    "Unsupported execution type"
                );
        }
        if (!CheckCondition(host, task))
            return false;
        // Set before TaskStarted, so that the target handler sees an Active task and a state it
        // sets itself is not overwritten.
        task.State = QuestTaskState.Active;
        TargetOf(task.Definition?.TargetData).TaskStarted(task, host);
        return true;
    }

    /// <summary>
    /// An unregistered condition type throws instead of counting as failed, which would leave the
    /// quest or task waiting without a trace.
    /// </summary>
    private bool CheckCondition(MetaHost host, QuestConditionDefinition condition) =>
        _conditions.TryGetValue(condition.Type, out var handler)
            ? handler.Check(condition, host)
            : throw new SharedLogicException("No handler for condition " + condition.Type);

    /// <summary>
    /// Compares by Id; missing globals, road or stages simply mean that the quest is no stage.
    /// </summary>
    private static bool IsBriefingStage(MetaHost host, QuestDefinition quest) =>
        host.Database.Once<QuestsGlobalsDefinition>(throwOnNotFound: false)?.BriefingRoad?.Stages is { } stages
        && stages.Any(stage => stage?.Id == quest.Id);

    /// <summary>
    /// Reads the total and writes it back increased: a total of 4 and a count of 3 give 7.
    /// </summary>
    private static void AddBriefingTasks(MetaHost host, int count)
    {
        var statistics = host.GetModule<GameStatisticsModule>(readOnly: false);
        statistics.SetFieldValue(
            GameStatisticsField.BriefingTasksCompleted,
            statistics.GetIntegerValue(GameStatisticsField.BriefingTasksCompleted) + count
        );
    }
}
