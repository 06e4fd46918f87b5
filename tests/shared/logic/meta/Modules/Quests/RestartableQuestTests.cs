using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Tests.Modules.Inventory;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// A daily quest complete once its one task (a battle sped up) is collected, and a quest counting three completions
/// of it; the clock starts at 07:00 UTC, an hour before the server day changes.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class RestartableQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Item(
            nameof(RestartableQuestDefinition),
            "daily",
            "_completeStrategy: RewardSteps",
            "_counterType: ChildTasks",
            $"_rewardSteps: [{{ _step: 1, _rewards: {GemsReward(10)} }}]",
            Schedule("1d"),
            Tasks(Task("speed", "{ class: SpeedUpBattleQuestTargetDefinition }"))
        )
        .Item(
            nameof(QuestDefinition),
            "streak",
            Tasks(Task("days", "{ class: FinishQuestRestartableQuestTargetDefinition, _quest: daily, _amount: 3 }"))
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private QuestTaskData Streak(MetaHost host) =>
        host.GetModule<Quests>(readOnly: true).Get(_data.Get<QuestDefinition>("streak"))!.Tasks!.Single();

    private async Task PlayTheDay(Server server, MetaHost host)
    {
        await server.Send(host, new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle });
        await server.Send(host, new Quests.CollectTask { Task = _data.Get<QuestDefinition>("daily").Tasks.Single() });
    }

    [Fact]
    public async Task Each_run_of_a_daily_quest_that_completes_counts_once_and_a_run_left_undone_counts_nothing()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());

        // A task waiting for its reward does not complete the daily quest; collecting it does.
        await server.Send(host, new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle });
        Assert.Equal(0, Streak(host).Value);
        await server.Send(host, new Quests.CollectTask { Task = _data.Get<QuestDefinition>("daily").Tasks.Single() });
        Assert.Equal(1, Streak(host).Value);

        // The next day's run is left undone; the one after is completed.
        _clock.Advance(TimeSpan.FromHours(1));
        await server.Send(host, new Quests.Refresh());
        _clock.Advance(TimeSpan.FromDays(1));
        await server.Send(host, new Quests.Refresh());
        await PlayTheDay(server, host);

        Assert.Equal((2, QuestTaskState.Active), (Streak(server.Rebuild(host)).Value, Streak(host).State));
    }
}
