/*
 * Compares the current state of quest tasks with the state remembered from the last look, and
 * queues a notice in the view for those that went from open to done. A change of the quests or the
 * end of the notice lock leads to CheckQuestsChange, which has UpdateQuests collect the notices
 * and then passes them on by priority. The remembered states live only in this object, so a new
 * handler starts from whatever it sees first. SetController has to supply a controller before a
 * check does anything.
 */
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>
/// Turns every quest task that has newly become done into a notice banner, unless notices are held back; held
/// transitions stay pending until the lock empties. A task first seen already done makes none.
/// </summary>
public sealed class QuestNotificationsHandler : INotificationHandler, IDisposable
{
    private readonly NotificationsView _view;
    private readonly GlobalContext _globalContext;
    private readonly IQuestViewController _questViewController;
    /// <summary>
    /// Filled by UpdateQuests on the first look at a quest. An entry is what makes a later
    /// transition visible, so dropping one would lose a finish that happened since the last look.
    /// </summary>
    private readonly Dictionary<QuestDefinition, QuestNotificationData> _questNotificationData = [];
    private INotificationController? _controller;

    public QuestNotificationsHandler(
        NotificationsView view,
        GlobalContext globalContext,
        IQuestViewController questViewController
    )
    {
        _view = view;
        _globalContext = globalContext;
        _questViewController = questViewController;
        Subscribe<Quests>.Changed += CheckQuestsChange;
    }

    /// <summary>
    /// The override wins over the game data, and 0 is left when neither gives a number. It caps the
    /// notices of one check, not the length of the view's queue.
    /// </summary>
    public int NotificationsLimit =>
        OverrideNotificationsLimit ?? GameData.Once<NotificationsDefinition>()?.QueueLimit ?? 0;

    public int? OverrideNotificationsLimit { get; set; }

    public void Dispose() => Subscribe<Quests>.Changed -= CheckQuestsChange;

    public void OnNotificationUnlocked() => CheckQuestsChange();

    public void SetController(INotificationController? controller) => _controller = controller;

    /// <summary>
    /// The early return comes before UpdateQuests on purpose: the remembered states stay as they
    /// were, so a task finished during the lock still counts as a transition on the check after it.
    /// </summary>
    public void CheckQuestsChange()
    {
        // Subscribing calls the handler at once, before the registry has handed it its controller.
        if (_controller is null || _controller.IsLocked)
            return;
        // UpdateQuests has stored the new states before Take cuts the list, so notices over the
        // limit are dropped, not put off. With a limit of 3 and five tasks just finished, the
        // three with the lowest Priority values are shown. A negative limit counts as 0.
        var notices = UpdateQuests().OrderBy(notice => notice.Group.Priority).Take(Math.Max(0, NotificationsLimit));
        foreach (var (group, text) in notices.ToList())
            _view.ShowNotification(group, text);
    }

    /// <summary>
    /// Collecting also moves the remembered states on, so a second call with no change between
    /// returns an empty list. A caller that discards the result loses those notices.
    /// </summary>
    public List<(NotificationGroupDefinition Group, INotificationTextSource Text)> UpdateQuests()
    {
        var notices = new List<(NotificationGroupDefinition, INotificationTextSource)>();
        if (MetaHostAccess.Host(_globalContext) is not { } host)
            return notices;
        var quests = host.GetModule<Quests>(readOnly: true);
        var groups = GameData.Once<NotificationsDefinition>();
        foreach (var definition in GameData.All<QuestDefinition>())
        {
            var locked = QuestIsLocked(definition);
            if (quests.Get(definition) is not { } record)
                continue;
            // A quest whose group is missing or disabled is skipped before its states are stored,
            // so its tasks are compared again only once the group is enabled.
            if (groups?.GetGroupDefinition(definition.NotificationGroup) is not { Enabled: true } group)
                continue;
            if (!_questNotificationData.TryGetValue(definition, out var data))
                _questNotificationData[definition] = data = new QuestNotificationData(definition);
            foreach (var task in record.Tasks ?? [])
            {
                if (task.Definition is not { } taskDefinition)
                {
                    QuestLogger.Log.LogError("A task of quest " + definition.FileName + " has no definition");
                    continue;
                }
                if (!taskDefinition.NotificationEnabled)
                    continue;
                // A task seen for the first time is stored with its current state, so the
                // comparison below finds no change and makes no notice.
                if (!data.Tasks.TryGetValue(taskDefinition, out var seen))
                    data.Tasks[taskDefinition] = seen = new QuestTaskNotificationData(taskDefinition, task.State);
                // Active before and WaitForReward now makes a notice; WaitForReward before and
                // Rewarded now makes none, since the task was no longer open.
                var done = task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded;
                var wasOpen = seen.State is QuestTaskState.WaitForStart or QuestTaskState.Active;
                if (done && wasOpen && !locked)
                    notices.Add((group, new QuestTaskNotificationTextSource(_questViewController, task)));
                // Stored for locked quests too: a task finished while its quest is locked is not
                // announced when the quest unlocks, unlike one finished under the controller's
                // lock.
                seen.State = task.State;
            }
        }
        return notices;
    }

    /// <summary>
    /// A briefing stage notifies only while it is the road's current stage, a hero path day only while the event runs
    /// and the day is open. A stage or day whose record does not exist yet counts as locked.
    /// </summary>
    public bool QuestIsLocked(QuestDefinition definition)
    {
        var host = MetaHostAccess.Host(_globalContext);
        switch (definition.NotificationGroup)
        {
            case QuestNotificationGroup.Briefing:
                var stages = GameData.Once<QuestsGlobalsDefinition>()?.BriefingRoad?.Stages ?? [];
                var current = host?.GetModule<Quests>(readOnly: true).GetCurrent(stages);
                return current?.Definition?.Id != definition.Id;
            case QuestNotificationGroup.HeroPath:
                // No host and an event that is not active both count as locked.
                if (host?.GetModule<HeroPathModule>(readOnly: true) is not { Active: true } path)
                    return true;
                var days = GameData.Once<HeroPathDefinition>()?.DayQuests ?? [];
                // The place in DayQuests is also the day number given to GetDayData, so the third
                // quest listed asks for day 2. A quest not in the list gives -1 and counts as
                // locked.
                var index = days.ToList().FindIndex(day => day?.Id == definition.Id);
                return index < 0 || path.GetDayData(index) is not { Locked: false };
            default:
                return false;
        }
    }
}
