using Orlune.Core.Locks;
using Orlune.Localization.Contracts;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.RateUs;
using Shared.Client;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>
/// Turns the player's quests into texts and go-to actions for every quest screen, and collects quest and task
/// rewards with the reward window, the analytics and the rate-us prompt that follow. It keeps no quest state.
/// </summary>
public sealed class QuestViewController : IQuestViewController
{
    private static readonly NotifyParams RewardTexts = new(GlobalKeys.RewardScreenHeader, GlobalKeys.RewardScreenDesc);

    private readonly GlobalContext _globalContext;
    private readonly INotificationsQueue _notificationsQueue;
    private readonly QuestAnalyticsEvents _questAnalyticsEvents;
    private readonly IRateUsController _rateUsController;
    private readonly IScenarioGotoController _scenarioGotoController;
    private readonly Dictionary<Type, IQuestTargetProcessor> _dataProviders = [];

    // Held while a task collection waits for its answer; a second one meanwhile is dropped, not queued.
    private readonly LockerCounter _locker = new();

    public QuestViewController(
        GlobalContext globalContext,
        INotificationsQueue notificationsQueue,
        IEnumerable<IQuestTargetProcessor> targetProcessors,
        QuestAnalyticsEvents questAnalyticsEvents,
        IRateUsController rateUsController,
        IScenarioGotoController scenarioGotoController
    )
    {
        _globalContext = globalContext;
        _notificationsQueue = notificationsQueue;
        _questAnalyticsEvents = questAnalyticsEvents;
        _rateUsController = rateUsController;
        _scenarioGotoController = scenarioGotoController;
        foreach (var processor in targetProcessors)
            _dataProviders.Add(processor.HandledType, processor);
    }

    public ILocString GetQuestReqLocString(QuestTaskData task)
    {
        if (task.State != QuestTaskState.WaitForStart || task.Definition is not { } definition)
            return ILocString.Empty;
        if (
            MetaHostAccess.Host(_globalContext) is MetaHost host
            && Quests()?.Controller.CheckCondition(host, task) == true
        )
            return ILocString.Empty;
        var condition = definition.StartingCondition;
        return QuestKeys.QuestConditions[condition.Type][condition];
    }

    public ILocString GetTaskDesc(QuestTaskData task) =>
        GetQuestTargetProcessor(task)?.GetTaskDesc(task) ?? ILocString.Empty;

    public ILocString GetTaskNotificationDesc(QuestTaskData task) =>
        GetQuestTargetProcessor(task)?.GetTaskNotificationDesc(task) ?? ILocString.Empty;

    public bool HasHelperAction(QuestTaskData task) => GetQuestTargetProcessor(task)?.HasHelperAction(task) ?? false;

    public Task MakeHelperAction(QuestTaskData task) =>
        GetQuestTargetProcessor(task)?.MakeHelperAction(task, _scenarioGotoController) ?? Task.CompletedTask;

    public async Task CollectRewards(QuestData quest)
    {
        using (NoticeLock())
            await GetRewardsList(quest, showNotice: true);
        await _rateUsController.TryShow(false);
    }

    /// <summary>
    /// Collects the waiting tasks, then the quest's steps, and shows all they brought in one window. Notices are held
    /// back until the window is closed: a task's reward can finish another task, whose banner would otherwise cover
    /// the window.
    /// </summary>
    public async Task CollectRewards(QuestDefinition questDef, IEnumerable<QuestTaskData> tasks)
    {
        using (NoticeLock())
        {
            var merged = new List<InventoryItemStack>(10);
            foreach (var task in tasks.Where(task => task.State == QuestTaskState.WaitForReward).ToList())
                if (await GetRewardsList(task, showNotice: false) is { Count: > 0 } items)
                    merged.AddRange(items);
            // The last task can end the quest; its steps are then owed by its ended record and collected with it.
            if (
                Quests()?.Get(questDef) is { } record
                && await GetRewardsList(record, showNotice: false) is { Count: > 0 } steps
            )
                merged.AddRange(steps);
            await _notificationsQueue.ShowRewards(merged, NotifyOptions.Force, RewardTexts, default);
        }
        await _rateUsController.TryShow(false);
    }

    /// <summary>Collects one task and shows what it brought, with notices held back until the window is closed.</summary>
    public async Task CollectTaskReward(QuestDefinition questDef, QuestTaskData task)
    {
        // A claim dropped because another waits for its answer leaves the lock to that one: as the lock counts
        // nothing, giving it back here would let banners out over the other claim's window.
        using (_locker.IsLocked ? null : NoticeLock())
        {
            var items = await GetRewardsList(task, showNotice: false);
            await _notificationsQueue.ShowRewards(items, NotifyOptions.Force, RewardTexts, default);
        }
        await _rateUsController.TryShow(false);
    }

    public async Task TryCollectFinishedQuests()
    {
        using var notices = NoticeLock();
        var answer = await new Quests.CollectFinishedQuests().Sent();
        if (!answer.IsError)
            _questAnalyticsEvents.OnCollectQuestsRewards(
                answer.AsResult.CollectedQuests,
                answer.AsResult.CollectedQuestTasks
            );
        await _notificationsQueue.TryShowRewards(answer, NotifyOptions.Force, RewardTexts, default);
        await _rateUsController.TryShow(false);
    }

    private IQuestTargetProcessor? GetQuestTargetProcessor(QuestTaskData task)
    {
        if (task.Definition?.Target is not { } target)
            return null;
        if (_dataProviders.TryGetValue(target.GetType(), out var processor))
            return processor;
        QuestLogger.Log.LogError(string.Format("Cannot find target processor for type: {0}", target.Type));
        return null;
    }

    private async Task<List<InventoryItemStack>?> GetRewardsList(QuestData quest, bool showNotice)
    {
        if (quest.RewardedPoints >= quest.Points || quest.Definition is not { } definition)
            return null;
        // The callers hold the notice lock around this and the window that follows: one source counts nothing, so a
        // lock taken here too would be given back, and the banners let out, before their window was shown.
        var answer = await new Quests.CollectQuest { Quest = definition }.Sent();
        if (answer.IsError)
            return null;
        var items = answer.AsResult.AddedItems;
        if (showNotice)
            await _notificationsQueue.ShowRewards(items, NotifyOptions.Force, RewardTexts, default);
        _questAnalyticsEvents.OnCollectQuestReward(definition);
        return items;
    }

    private async Task<List<InventoryItemStack>?> GetRewardsList(QuestTaskData task, bool showNotice)
    {
        if (_locker.IsLocked || task.Definition is not { } definition)
            return null;
        Shared.Core.ErrorOr<Quests.CollectTaskResponse, Exception> answer;
        using (_locker.Lock())
            answer = await new Quests.CollectTask { Task = definition }.Sent();
        if (answer.IsError)
            return null;
        var items = answer.AsResult.AddedItems;
        if (showNotice)
            await _notificationsQueue.ShowRewards(items, NotifyOptions.Force, RewardTexts, default);
        // A quest that ended with this task has no record left: its items are shown, there is nothing to report.
        if (definition.Owner is { } owner && Quests()?.Get(owner) is { } record)
        {
            var collected = record.Tasks?.FirstOrDefault(candidate => candidate.Definition?.Id == definition.Id);
            if (collected is { State: QuestTaskState.Rewarded })
                _questAnalyticsEvents.OnCollectQuestTaskReward(owner, definition);
        }
        return items;
    }

    private INotificationsLockInstance? NoticeLock() =>
        _globalContext.hasNotificationsController
            ? _globalContext.notificationsController.LockInstance(NotificationLockSource.Rewards)
            : null;

    private Quests? Quests() => MetaHostAccess.Module<Quests>(_globalContext);
}
