/*
 * Follows a quest from full tasks through collected tasks to collected reward steps. Each test
 * begins with AllTasksWaiting, which fills the four tasks with a single event. Collecting a task
 * then adds its points, and CollectQuest pays the steps those points have reached. The last test
 * instead sets the value of a collected task with a cheat and checks what is stored.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules.GameStatistics;
using Shared.Logic.Meta.Tests.Modules.Inventory;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// A briefing stage of four speed-up tasks worth 10 points each, with reward steps at 10, 20, 30 and 40 points
/// paying 1, 2, 4 and 8 gems; the first task pays 100 gems and 7 gold besides.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class QuestRewardTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The steps pay different amounts, so the amounts in a response tell which steps were paid: 2
    /// and 4 can only be the steps at 20 and 30. The road and the globals make "stage" part of the
    /// briefing road, which the briefing statistic depends on.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Item(
            nameof(QuestDefinition),
            "stage",
            "_executionType: Parallel",
            "_completeStrategy: RewardSteps",
            "_counterType: QuestPoints",
            "_rewardSteps: ["
                + $"{{ _step: 10, _rewards: {GemsReward(1)} }}, {{ _step: 20, _rewards: {GemsReward(2)} }}, "
                + $"{{ _step: 30, _rewards: {GemsReward(4)} }}, {{ _step: 40, _rewards: {GemsReward(8)} }}]",
            Tasks(
                Task(
                    "a",
                    SpeedUpTwice,
                    GemsReward(100),
                    ", _questPoints: 10, _additionalRewards: [{ _item: gold, _amount: 7 }]"
                ),
                Task("b", SpeedUpTwice, "[]", ", _questPoints: 10"),
                Task("c", SpeedUpTwice, "[]", ", _questPoints: 10"),
                Task("d", SpeedUpTwice, "[]", ", _questPoints: 10")
            )
        )
        .Item("TrophyRoadDefinition", "road", "_stages: [stage]")
        .Item("QuestsGlobalsDefinition", "quests_globals", "_briefingRoad: road")
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private QuestDefinition Stage => _data.Get<QuestDefinition>("stage");

    /// <summary>
    /// A task's file name is its quest's name and its own joined by a colon, as in "stage:a".
    /// Single throws if the name matches no task or more than one.
    /// </summary>
    private QuestTaskDefinition TaskOf(string task) =>
        Stage.Tasks.Single(candidate => candidate.FileName == "stage:" + task);

    private static Quests QuestsOf(MetaHost host) => host.GetModule<Quests>(readOnly: true);

    /// <summary>
    /// One event is enough for all four tasks because they run in parallel with the same target.
    /// The assertion checks the starting point here, so that a test built on it does not fail later
    /// for an unrelated reason.
    /// </summary>
    private async Task<(Server Server, MetaHost Host)> AllTasksWaiting()
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());
        await server.Send(host, new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle });
        Assert.All(QuestsOf(host).Get(Stage)!.Tasks!, task => Assert.Equal(QuestTaskState.WaitForReward, task.State));
        return (server, host);
    }

    /// <summary>
    /// The cast fails the test if the server answers with another response type. The result is
    /// returned as the inventory change, from which callers read the items by source.
    /// </summary>
    private static async Task<InventoryDeltaResponse> Collect(Server server, MetaHost host, QuestTaskDefinition task) =>
        (Quests.CollectTaskResponse)(await server.Send(host, new Quests.CollectTask { Task = task }))!;

    [Fact]
    public async Task A_task_pays_its_rewards_and_its_extra_rewards_and_counts_a_briefing_order()
    {
        var (server, host) = await AllTasksWaiting();

        var paid = await Collect(server, host, TaskOf("a"));

        // The 100 gems come from the task's rewards and the 7 gold from its additional rewards;
        // both are reported under the same source, and the comparison fixes their order.
        Assert.Equal([100, 7], paid.GetItemsBySource(TransactionSource.QuestRewards).Select(stack => stack.Amount));
        Assert.Equal(
            1,
            host.GetModule<GameStatisticsModule>(readOnly: true)
                .GetIntegerValue(GameStatisticsField.BriefingTasksCompleted)
        );
        // All four tasks are full, but only "a" has been collected, so the quest has 10 points and
        // not 40.
        Assert.Equal(10, QuestsOf(host).Get(Stage)!.Points);
    }

    [Fact]
    public async Task Collecting_the_steps_pays_every_step_reached_since_the_last_collection_once()
    {
        var (server, host) = await AllTasksWaiting();
        await Collect(server, host, TaskOf("a"));
        // Pays the step at 10 and so moves the rewarded points to 10, the mark from which the next
        // collection starts.
        await server.Send(host, new Quests.CollectQuest { Quest = Stage });
        await Collect(server, host, TaskOf("b"));
        await Collect(server, host, TaskOf("c"));

        // Collecting "b" and "c" has raised the points from 10 to 30. The second request follows
        // with no new points between, so it must pay nothing.
        var steps = (Quests.CollectQuestResponse)(await server.Send(host, new Quests.CollectQuest { Quest = Stage }))!;
        var again = (Quests.CollectQuestResponse)(await server.Send(host, new Quests.CollectQuest { Quest = Stage }))!;

        // Points 30 after 10 were collected: the steps at 20 and 30, one award each; the step at 40 is not reached.
        Assert.Equal([2, 4], steps.AddedItems.Select(stack => stack.Amount));
        Assert.Empty(again.AddedItems);
        // Points and rewarded points are level at 30, and the quest is still active because the
        // step at 40 is out of reach until "d" is collected.
        var record = QuestsOf(host).Get(Stage)!;
        Assert.Equal((30, 30, QuestState.Active), (record.Points, record.RewardedPoints, record.State));

        // The fourth task brings the points to 40, the last step, which completes the quest while
        // that step's 8 gems are still uncollected.
        await Collect(server, host, TaskOf("d"));
        Assert.Equal(QuestState.Completed, QuestsOf(host).GetState(Stage));
        // Complete with a step still owed, it stays the chain's current quest.
        Assert.Same(QuestsOf(host).Get(Stage), QuestsOf(host).GetCurrent([Stage]));
    }

    /// <summary>
    /// The target of the task is 1, so a value of 9 is stored as 1, and -5 is stored as 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, QuestTaskState.Active)]
    [InlineData(9, 1, QuestTaskState.Rewarded)]
    public async Task A_developer_setting_a_collected_task_keeps_it_within_its_target(
        int value,
        int stored,
        QuestTaskState state
    )
    {
        var (server, host) = await AllTasksWaiting();
        await Collect(server, host, TaskOf("b"));

        await server.Send(
            host,
            new Quests.SetQuestTaskValueCheat
            {
                QuestDef = Stage,
                TaskDef = TaskOf("b"),
                NewValue = value,
            }
        );

        var task = QuestsOf(host).Get(Stage)!.Tasks!.Single(candidate => candidate.Definition == TaskOf("b"));
        // Below the target even a collected task runs again; at it a collected one stays collected.
        Assert.Equal((stored, state), (task.Value, task.State));
    }
}
