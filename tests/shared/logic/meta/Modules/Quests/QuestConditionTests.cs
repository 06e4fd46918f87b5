using System.Reflection;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Tests.Modules.Inventory;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// Start conditions of quests and tasks: a rank range (the player's rank is always 0) and another quest that must
/// have ended. The quest waited for runs from 08:00 to 20:00 UTC and pauses until the next 08:00, so it stays ended
/// through the pause; the clock starts at 07:00 UTC, in the pause before the first run.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class QuestConditionTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Item(
            nameof(RestartableQuestDefinition),
            "burst",
            "_completeStrategy: RewardSteps",
            Schedule("12h", "12h"),
            Tasks(Task("speed", SpeedUpTwice))
        )
        .Item(
            nameof(QuestDefinition),
            "rookie",
            "_condition: { _type: PlayerRankRange, _range: [0, 0] }",
            Tasks(Task("rename", Rename))
        )
        .Item(
            nameof(QuestDefinition),
            "ranked",
            "_condition: { _type: PlayerRankRange, _range: [1, 5] }",
            Tasks(Task("rename", Rename))
        )
        .Item(
            nameof(QuestDefinition),
            "after",
            "_condition: { _type: QuestCompleted, _quest: burst }",
            Tasks(Task("rename", Rename))
        )
        .Item(
            nameof(QuestDefinition),
            "gated",
            "_executionType: Parallel",
            Tasks(
                Task("open", Rename),
                Task("later", Rename, extra: ", _startingCondition: { _type: QuestCompleted, _quest: burst }")
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private QuestState State(MetaHost host, string quest) =>
        host.GetModule<Quests>(readOnly: true).GetState(_data.Get<QuestDefinition>(quest));

    private QuestTaskState[] Gated(MetaHost host) =>
        [
            .. host.GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("gated"))!
                .Tasks!.Select(task => task.State),
        ];

    [Fact]
    public async Task An_unlock_condition_on_a_quest_holds_from_its_completion_without_waiting_for_its_end()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());
        var conditions = server.App.Container!.Resolve<ISharedConditionsController>();
        bool Unlocked(string quest)
        {
            var condition = new ConditionQuestCompletedOrFinishedData();
            typeof(ConditionQuestCompletedOrFinishedData)
                .GetField("_quest", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(condition, _data.Get<QuestDefinition>(quest));
            return conditions.Check(host, condition);
        }

        // Not yet begun, and running.
        Assert.Equal((QuestState.NotStarted, QuestState.Active), (State(host, "burst"), State(host, "rookie")));
        Assert.Equal((false, false), (Unlocked("burst"), Unlocked("rookie")));

        // Complete but not ended: the unlock holds while the quest that waits for the end has not started.
        _clock.Advance(TimeSpan.FromMinutes(90));
        await server.Send(host, new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle });
        Assert.Equal((QuestState.Completed, QuestState.NotStarted), (State(host, "burst"), State(host, "after")));
        Assert.True(Unlocked("burst"));

        _clock.Advance(TimeSpan.FromMinutes(11 * 60 + 30));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal(QuestState.Finished, State(host, "burst"));
        Assert.True(Unlocked("burst"));
    }

    [Fact]
    public async Task A_rank_range_holds_with_its_bounds_and_a_quest_condition_waits_for_the_quest_to_end_not_to_complete()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());

        // The run has no steps, so it is complete from its first change; it has not ended.
        _clock.Advance(TimeSpan.FromMinutes(90));
        await server.Send(host, new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle });
        Assert.Equal(
            [QuestState.Completed, QuestState.Active, QuestState.NotStarted, QuestState.NotStarted],
            new[] { "burst", "rookie", "ranked", "after" }.Select(quest => State(host, quest))
        );
        Assert.Equal([QuestTaskState.Active, QuestTaskState.WaitForStart], Gated(host));

        // 20:00 UTC ends the run; what waited for it starts in the same request.
        _clock.Advance(TimeSpan.FromMinutes(11 * 60 + 30));
        await server.Send(host, new Quests.Refresh());

        Assert.Equal(
            [QuestState.Finished, QuestState.Active, QuestState.NotStarted, QuestState.Active],
            new[] { "burst", "rookie", "ranked", "after" }.Select(quest => State(host, quest))
        );
        Assert.Equal([QuestTaskState.Active, QuestTaskState.Active], Gated(host));
    }
}
