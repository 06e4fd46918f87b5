/*
 * Turns a collected quest or task reward into analytics events. The two single-reward handlers
 * first ask GetQuestSourceType for the quest's line, and that value decides the progress text, the
 * period parameters and the user properties. A task of the Event line leads on to its quest's
 * handler, and a collect-all goes through the same two handlers. No quest state is kept between
 * calls: it is looked up through the global context each time, and a missing module is tolerated
 * as null.
 */
using System.Globalization;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Meta.Finance;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// "Quest_Complete" when a task's reward is collected and "Stage_Complete" when a quest's reward is, with the
/// quest's line, progress and period. A failure loses the event and never reaches the caller.
/// </summary>
public sealed class QuestAnalyticsEvents(
    IAnalyticsService analyticsService,
    GlobalContext globalContext,
    HeroPathAnalyticEvents heroPathAnalyticEvents
)
{
    private readonly IAnalyticsService _analyticsService = analyticsService;
    private readonly GlobalContext _globalContext = globalContext;
    private readonly HeroPathAnalyticEvents _heroPathAnalyticEvents = heroPathAnalyticEvents;

    public void OnCollectQuestReward(QuestDefinition quest)
    {
        try
        {
            var kind = GetQuestSourceType(quest);
            // OnCollectQuestTaskReward calls this after each Event task, so a day's quest stays
            // silent until it is completed. A quest with no state counts as not completed. The
            // other lines are reported without this check.
            if (kind == QuestSourceType.Event && Quests()?.Get(quest) is not { IsCompleted: true })
                return;
            var parameters = new List<AnalyticsParam>
            {
                AParam.Source(kind.ToString()),
                AParam.Id(quest.Id),
                AParam.StageComplete(quest, ProgressText(kind, quest)),
            };
            // Appends to the list in place, so it has to run before the list is copied into the
            // call below.
            AddPeriod(parameters, kind);
            _analyticsService.LogEvent("Stage_Complete", [.. parameters]);
        }
        catch (Exception failure)
        {
            ListenerGuard.Report(failure);
        }
    }

    public void OnCollectQuestTaskReward(QuestDefinition quest, QuestTaskDefinition task)
    {
        try
        {
            var kind = GetQuestSourceType(quest);
            var parameters = new List<AnalyticsParam>
            {
                AParam.Source(kind.ToString()),
                AParam.QuestComplete(quest, task),
                AParam.Id(quest.Id, task.Id),
            };
            AddPeriod(parameters, kind);
            // The user properties are set before the event is logged. Without a statistics module
            // the briefing property is skipped, but the event still goes out.
            if (kind == QuestSourceType.Event)
                _heroPathAnalyticEvents.SetHeroPathProgress(null);
            else if (kind == QuestSourceType.Briefing && Statistics() is { } statistics)
                _analyticsService.SetUserProperties(
                    AUserProps.HistoricBriefing(statistics.GetIntegerValue(GameStatisticsField.BriefingTasksCompleted))
                );
            _analyticsService.LogEvent("Quest_Complete", [.. parameters]);
        }
        catch (Exception failure)
        {
            ListenerGuard.Report(failure);
            // A task event that failed also ends the handling here, so the quest check below does
            // not run for it.
            return;
        }
        if (GetQuestSourceType(quest) == QuestSourceType.Event)
            OnCollectQuestReward(quest);
    }

    /// <summary>A collect-all: each quest's tasks in list order, then the quest itself.</summary>
    public void OnCollectQuestsRewards(
        IReadOnlyList<QuestDefinition>? quests,
        IReadOnlyList<QuestTaskDefinition>? tasks
    )
    {
        // The handlers catch their own failures, so one lost event does not stop the loop. This
        // catch covers the loop itself, such as a failing task lookup, and then the remaining
        // quests go unreported.
        try
        {
            foreach (var quest in quests ?? [])
            {
                // The tasks come as one flat list for all the quests, so each quest picks out its
                // own. A null list counts as empty, and a quest without matching tasks is still
                // reported.
                foreach (var task in tasks ?? [])
                    if (quest.Tasks.Contains(task))
                        OnCollectQuestTaskReward(quest, task);
                OnCollectQuestReward(quest);
            }
        }
        catch (Exception failure)
        {
            ListenerGuard.Report(failure);
        }
    }

    /// <summary>The line a quest belongs to, by item id; the weekly and daily quests come before the roads.</summary>
    public static QuestSourceType GetQuestSourceType(QuestDefinition quest)
    {
        // A missing definition or a null entry matches nothing, and the search moves on to the
        // next line.
        var globals = GameData.Once<QuestsGlobalsDefinition>();
        if (globals?.WeeklyQuests?.Id == quest.Id)
            return QuestSourceType.Weekly;
        if (globals?.DailyQuests?.Id == quest.Id)
            return QuestSourceType.Daily;
        if (globals?.BriefingRoad?.Stages.Any(stage => stage?.Id == quest.Id) == true)
            return QuestSourceType.Briefing;
        if (GameData.Once<HeroPathDefinition>()?.DayQuests.Any(day => day?.Id == quest.Id) == true)
            return QuestSourceType.Event;
        return QuestSourceType.None;
    }

    private string ProgressText(QuestSourceType kind, QuestDefinition quest)
    {
        switch (kind)
        {
            case QuestSourceType.Daily or QuestSourceType.Weekly:
                var rewarded = Quests()?.Get(quest)?.RewardedPoints ?? 0;
                // A step reached exactly counts: 40 rewarded points with steps at 20, 40 and 60
                // give " 2 / 3". A quest without state has 0 points.
                var reached = quest.RewardSteps.Count(step => step.GetStep(quest) <= rewarded);
                return Progress(reached, quest.RewardSteps.Count);
            case QuestSourceType.Event:
                var days = HeroPathDefinition.Instance.DayQuests;
                // The position counts from one, and null days keep their place: the third of seven
                // days gives " 3 / 7". FindIndex returns -1 for no match, which becomes 0.
                var position = days.ToList().FindIndex(day => day?.Id == quest.Id) + 1;
                return Progress(position, days.Count);
            default:
                return string.Empty;
        }
    }

    private static string Progress(int done, int total) =>
        string.Format(CultureInfo.InvariantCulture, " {0} / {1}", done, total);

    private void AddPeriod(List<AnalyticsParam> parameters, QuestSourceType kind)
    {
        switch (kind)
        {
            case QuestSourceType.Daily or QuestSourceType.Weekly:
                // Without the time module the period is built from the default timestamp.
                var now = MetaHostAccess.Module<Time>(_globalContext)?.GetServerTime() ?? default;
                parameters.Add(AParam.QuestSubSource(kind == QuestSourceType.Daily, now));
                break;
            case QuestSourceType.Event:
                var definition = HeroPathDefinition.Instance;
                parameters.Add(AParam.SubSource(definition.FileName));
                // The time left is added only for a path with a positive duration whose module is
                // present; otherwise the event goes without it.
                if (
                    definition.Duration.TotalSeconds > 0
                    && MetaHostAccess.Module<HeroPathModule>(_globalContext) is { } path
                )
                    parameters.Add(AParam.Duration(path.TimeLeft));
                break;
        }
    }

    private Quests? Quests() => MetaHostAccess.Module<Quests>(_globalContext);

    private GameStatisticsModule? Statistics() => MetaHostAccess.Module<GameStatisticsModule>(_globalContext);
}
