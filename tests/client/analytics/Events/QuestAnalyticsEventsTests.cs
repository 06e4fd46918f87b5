/*
 * Checks which events and player properties follow when a quest task's reward is claimed, for a
 * hero path day and for a briefing stage. The tests write task states straight into the quest
 * records and then call the handler themselves, so what is reported depends on the state at the
 * moment of the call.
 */
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Quests;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Analytics.Events;

[Collection(InterfaceStage.Name)]
public sealed class QuestAnalyticsEventsTests : IDisposable
{
    private readonly QuestWorld _world = new();
    private readonly RecordedAnalytics _analytics = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds a new listener for each call, so the second claim cannot lean on anything the first
    /// one remembered; a completed day must be read from the quest record.
    /// </summary>
    private QuestAnalyticsEvents Events()
    {
        var global = Contexts.sharedInstance.global;
        return new QuestAnalyticsEvents(_analytics, global, new HeroPathAnalyticEvents(_analytics, global));
    }

    private List<string> Names() => [.. _analytics.Events.Select(e => e.Name)];

    [Fact]
    public void A_hero_path_day_task_reports_its_day_as_a_stage_only_once_the_day_is_complete()
    {
        _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: false).ForceStart();
        var day = _world.Finance.Profile.Database.Once<HeroPathDefinition>()!.DayQuests[0];
        var record = _world.Quests.Get(day)!;
        var tasks = record.Tasks!;
        Assert.True(tasks.Length >= 2, "the day needs two tasks to stay open after the first");

        // Only the first task is rewarded, so the day stays open and the claim reports the quest
        // alone.
        tasks[0].State = QuestTaskState.Rewarded;
        Events().OnCollectQuestTaskReward(day, tasks[0].Definition!);
        Assert.Equal(["Quest_Complete"], Names());

        // Every task must be rewarded before the call, since the day counts as complete only then.
        // The names below include the first claim's event, as the recorder is never emptied.
        foreach (var task in tasks)
            task.State = QuestTaskState.Rewarded;
        Events().OnCollectQuestTaskReward(day, tasks[^1].Definition!);
        Assert.Equal(["Quest_Complete", "Quest_Complete", "Stage_Complete"], Names());
        // Each hero path claim also refreshes the points the player is known to hold.
        Assert.Equal(2, _analytics.UserProperties.Count);
    }

    [Fact]
    public void A_briefing_task_reward_refreshes_the_briefing_count_and_reports_no_stage()
    {
        var stage = _world.Globals.BriefingRoad!.Stages[0];
        var task = _world.Quests.Get(stage)!.Tasks![0];

        Events().OnCollectQuestTaskReward(stage, task.Definition!);

        // The exact list also proves that no Stage_Complete follows a briefing task.
        Assert.Equal(["Quest_Complete"], Names());
        Assert.Contains(_analytics.UserProperties, property => property.Name == "HistoricBriefing");
        Assert.Contains("Source=Briefing", _analytics.Lines()[0]);
    }
}
