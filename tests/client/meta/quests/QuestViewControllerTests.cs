using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

[Collection(InterfaceStage.Name)]
public sealed class QuestViewControllerTests : IDisposable
{
    private readonly QuestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Claim_all_collects_only_the_waiting_tasks_then_the_steps_in_one_window()
    {
        var daily = _world.Daily;
        var waiting = _world.Finish(daily, 0);
        var running = daily.Tasks![1];
        var step = daily.Definition!.RewardSteps[0];

        _world.Finance.Run(_world.Controller.CollectRewards(daily.Definition, daily.Tasks));

        Assert.Equal(QuestTaskState.Rewarded, waiting.State);
        Assert.NotEqual(QuestTaskState.Rewarded, running.State);
        var window = Assert.Single(_world.Windows.Shown);
        Assert.Equal(
            step.Rewards.Select(stack => (stack.Item!.Id, stack.Amount)),
            window.Select(stack => (stack.Item!.Id, stack.Amount))
        );
        Assert.Equal(step.GetStep(daily.Definition), _world.Quests.Get(daily.Definition)!.RewardedPoints);
        Assert.Equal(1, _world.RateUs.Asked);
    }

    // A second tap on a task's claim while the first waits for its answer sends nothing and brings nothing; once the
    // answer is in, the next claim goes through again.
    [Fact]
    public void A_task_claim_started_while_another_waits_for_its_answer_is_dropped()
    {
        var daily = _world.Daily;
        var first = _world.Finish(daily, 0);
        var second = _world.Finish(daily, 1);
        var held = new HeldSender(_world.Finance.Sender);
        RequestExtensions.NetworkSender = held;

        var pressed = _world.Controller.CollectTaskReward(daily.Definition!, first);
        var again = _world.Controller.CollectTaskReward(daily.Definition!, second);
        _world.Finance.Run(again);

        Assert.Single(held.Held.OfType<Shared.Logic.Meta.Modules.Quests.CollectTask>());
        Assert.Empty(Assert.Single(_world.Windows.Shown));
        held.Release();
        _world.Finance.Run(pressed);
        Assert.Equal(QuestTaskState.Rewarded, first.State);
        Assert.Equal(QuestTaskState.WaitForReward, second.State);

        RequestExtensions.NetworkSender = _world.Finance.Sender;
        _world.Finance.Run(_world.Controller.CollectTaskReward(daily.Definition!, second));
        Assert.Equal(QuestTaskState.Rewarded, second.State);
    }

    // A quest that ended with its last task has no record left: the items are still shown, and nothing fails.
    [Fact]
    public void Claim_all_of_a_quest_without_a_record_shows_what_the_tasks_gave()
    {
        var stage = _world.Globals.BriefingRoad!.Stages[^1];
        _world.Quests.ActiveQuests.Remove(_world.Quests.Get(stage)!);

        _world.Finance.Run(_world.Controller.CollectRewards(stage, []));

        Assert.Empty(Assert.Single(_world.Windows.Shown));
        Assert.Equal(1, _world.RateUs.Asked);
    }

    [Fact]
    public void A_quest_with_nothing_to_collect_sends_nothing_and_still_asks_for_a_rating()
    {
        var daily = _world.Daily;

        _world.Finance.Run(_world.Controller.CollectRewards(daily));

        Assert.Empty(_world.Windows.Shown);
        Assert.Equal(0, daily.RewardedPoints);
        Assert.Equal(1, _world.RateUs.Asked);
    }

    // A quest's reached steps and what ended quests owe are shown while the notice lock's Rewards source is held,
    // so no banner covers the window; the source is given back afterwards, also after a refusal, and the notices
    // that waited come out then. A refused step collection shows no window at all.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quest_rewards_are_shown_under_the_notice_lock_which_is_given_back_after(bool refused)
    {
        var daily = _world.Daily;
        var step = daily.Definition!.RewardSteps[0].GetStep(daily.Definition);
        for (var i = 0; daily.Points < step; i++)
            _world.Finish(daily, i).State = QuestTaskState.Rewarded;
        _world.Quests.QuestPointsRecalculate(daily);
        var notices = new NotificationController();
        var told = new CountingHandler();
        notices.RegisterHandler(told);
        var global = Contexts.sharedInstance.global;
        global.ReplaceNotificationsController(notices);
        _world.Windows.NoticeLock = notices;
        if (refused)
            Shared.Client.RequestExtensions.NetworkSender = new Quellmark.Client.Tests.Fixtures.RefusingSender(
                "The server cannot be reached"
            );
        try
        {
            _world.Finance.Run(_world.Controller.CollectRewards(daily));
            _world.Finance.Run(_world.Controller.TryCollectFinishedQuests());
        }
        finally
        {
            global.RemoveNotificationsController();
        }

        Assert.Equal(refused ? [true] : [true, true], _world.Windows.HeldBack);
        Assert.Equal(refused ? 0 : daily.Points, daily.RewardedPoints);
        Assert.False(notices.IsLocked);
        Assert.Equal(2, told.Told);
    }

    // A task's reward can finish another task (gold earned by a weekly order finishes a daily "earn gold"), whose
    // banner must wait for the window: task claims, alone or with the quest's steps, hold the Rewards source from
    // the first request until their window is closed, and give it back once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Task_rewards_are_shown_under_the_notice_lock_which_is_given_back_once(bool claimAll)
    {
        var daily = _world.Daily;
        var first = _world.Finish(daily, 0);
        var (notices, told) = WatchNotices();
        try
        {
            _world.Finance.Run(
                claimAll
                    ? _world.Controller.CollectRewards(daily.Definition!, daily.Tasks!)
                    : _world.Controller.CollectTaskReward(daily.Definition!, first)
            );
        }
        finally
        {
            Contexts.sharedInstance.global.RemoveNotificationsController();
        }

        Assert.Equal(QuestTaskState.Rewarded, first.State);
        Assert.Equal(claimAll, daily.RewardedPoints > 0);
        Assert.Equal([true], _world.Windows.HeldBack);
        Assert.False(notices.IsLocked);
        Assert.Equal(1, told.Told);
    }

    // A second tap dropped while the first claim waits for its answer does not give back the source the first one
    // holds, so nothing comes out over the first claim's window.
    [Fact]
    public void A_dropped_task_claim_leaves_the_notice_lock_to_the_claim_under_way()
    {
        var daily = _world.Daily;
        var first = _world.Finish(daily, 0);
        var second = _world.Finish(daily, 1);
        var held = new HeldSender(_world.Finance.Sender);
        RequestExtensions.NetworkSender = held;
        var (notices, told) = WatchNotices();
        try
        {
            var pressed = _world.Controller.CollectTaskReward(daily.Definition!, first);
            _world.Finance.Run(_world.Controller.CollectTaskReward(daily.Definition!, second));
            Assert.True(notices.IsLocked);
            Assert.Equal(0, told.Told);
            held.Release();
            _world.Finance.Run(pressed);
        }
        finally
        {
            Contexts.sharedInstance.global.RemoveNotificationsController();
        }

        Assert.Equal([true, true], _world.Windows.HeldBack);
        Assert.False(notices.IsLocked);
        Assert.Equal(1, told.Told);
    }

    private (NotificationController Notices, CountingHandler Told) WatchNotices()
    {
        var notices = new NotificationController();
        var told = new CountingHandler();
        notices.RegisterHandler(told);
        Contexts.sharedInstance.global.ReplaceNotificationsController(notices);
        _world.Windows.NoticeLock = notices;
        return (notices, told);
    }

    [Fact]
    public void A_task_not_yet_started_says_why_only_while_its_condition_fails()
    {
        var daily = _world.Daily;
        var task = daily.Tasks![0];

        Assert.Equal(string.Empty, _world.Controller.GetQuestReqLocString(task).ToString());
        Assert.False(_world.Controller.HasHelperAction(new QuestTaskData()));
    }

    private sealed class CountingHandler : INotificationHandler
    {
        public int Told { get; private set; }

        public int NotificationsLimit => 0;

        public int? OverrideNotificationsLimit { get; set; }

        public void OnNotificationUnlocked() => Told++;

        public void SetController(INotificationController? controller) { }
    }
}
