using Microsoft.Extensions.Time.Testing;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Quests;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Badges;

/// <summary>What the quests' badges count on a new player of the shipped game whose quests have started.</summary>
[Collection(InterfaceStage.Name)]
public sealed class QuestBadgeLogicTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly QuestWorld _world;

    public QuestBadgeLogicTests() => _world = new QuestWorld(_time);

    public void Dispose() => _world.Dispose();

    // One badge node counted by the logic alone, read back per item.
    private BadgeDir Count(IBadgeLogic logic)
    {
        var config = new BadgesConfig(
            showCount: true,
            new BadgePathGroupConfig(["quests"], BadgeUpdateTrigger.All, logic.Logic)
        );
        using var controller = new BadgeController(
            new GlobalContext(),
            config,
            CallRecorder<IAdsGameController>.Create().Proxy,
            [logic]
        );
        var dir = controller.Root.GetBadgeSubDir("quests", create: true)!;
        logic.UpdateBadgeDir(_world.Finance.Profile.Database, _world.Finance.Profile.Host, dir);
        return dir;
    }

    private static void Collect(QuestTaskData task) => task.State = QuestTaskState.Rewarded;

    // The daily orders give 20 points a task and pay at 20, 40, 60, 80 and 100: with three tasks collected (60
    // points) and the first step paid, the steps at 40 and 60 wait, and so does the fourth task's own reward.
    [Fact]
    public void The_daily_orders_count_each_task_waiting_and_the_reached_steps_not_yet_paid_under_the_quest()
    {
        var daily = _world.Daily;
        for (var i = 0; i < 3; i++)
            Collect(_world.Finish(daily, i));
        var waiting = _world.Finish(daily, 3);
        _world.Quests.QuestPointsRecalculate(daily);
        daily.RewardedPoints = 20;

        var value = Count(new QuestDailyClaimBadgeLogic()).Value;

        Assert.Equal(60, daily.Points);
        Assert.Equal(1, value.GetCount((int)waiting.Definition!.Id, inverse: false));
        Assert.Equal(2, value.GetCount((int)daily.Definition!.Id, inverse: false));
        Assert.Equal(0, value.GetCount((int)daily.Tasks![0].Definition!.Id, inverse: false));
        Assert.Equal(3, value.TotalCount);
    }

    // The first briefing stage pays its own reward once both its tasks are collected; that reward is counted under
    // the road, which the briefing's button follows, and not under the stage.
    [Fact]
    public void The_briefing_counts_its_tasks_waiting_and_a_completed_stage_s_reward_under_the_road()
    {
        var road = _world.Globals.BriefingRoad!;
        var stage = _world.Quests.Get(road.Stages[0])!;
        var first = _world.Finish(stage, 0);

        var value = Count(new QuestBriefingClaimBadgeLogic()).Value;

        Assert.Equal(1, value.GetCount((int)first.Definition!.Id, inverse: false));
        Assert.Equal(0, value.GetCount((int)road.Id, inverse: false));
        Assert.Equal(1, value.TotalCount);

        Collect(first);
        Collect(_world.Finish(stage, 1));
        _world.Quests.QuestPointsRecalculate(stage);
        Assert.True(stage.IsCompleted);

        value = Count(new QuestBriefingClaimBadgeLogic()).Value;

        Assert.Equal(1, value.GetCount((int)road.Id, inverse: false));
        Assert.Equal(0, value.GetCount((int)stage.Definition!.Id, inverse: false));
        Assert.Equal(1, value.TotalCount);
    }

    // Two days after the hero path began it stands on its third day: the days up to today, today's included, are
    // looked at, and a task already done on a day still to come counts nothing yet.
    [Fact]
    public void The_hero_path_counts_the_tasks_waiting_on_each_day_up_to_today_under_the_day_s_index()
    {
        var heroPath = _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: false);
        heroPath.ForceStart();
        var days = _world.Finance.Profile.Database.Once<HeroPathDefinition>()!.DayQuests;
        foreach (var day in new[] { 0, 2, 3 })
            _world.Finish(_world.Quests.Get(days[day])!, 0);
        _world.Finish(_world.Quests.Get(days[2])!, 1);
        _time.Advance(TimeSpan.FromDays(2));
        Assert.Equal(3, heroPath.CurrentDay);

        var value = Count(new HeroPathDayQuestClaimBadgeLogic()).Value;

        Assert.Equal(1, value.GetCount(0, inverse: false));
        Assert.Equal(0, value.GetCount(1, inverse: false));
        Assert.Equal(2, value.GetCount(2, inverse: false));
        Assert.Equal(0, value.GetCount(3, inverse: false));
        Assert.Equal(3, value.TotalCount);
    }
}
