/*
 * Exercises the quest rules through requests: a test logs a device in on its own test server,
 * sends player actions, moves the clock by hand and reads the outcome from the quest module. Every
 * clock step is followed by a Refresh or an event before quest state is read. xUnit creates the
 * class anew for each test, so _clock and _data carry nothing from one test to the next. Tests
 * that need other schedules or changed content build a second database beside _data, and the last
 * test skips the server and calls a target handler directly.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Inventory;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Inventory = Shared.Logic.Meta.Modules.Inventory;
using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// A daily quest with a rename task and a speed-up task, a quest that runs twelve hours and pauses twelve, and a
/// sequential chain; the clock starts at 07:00 UTC, an hour before the server day changes.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class QuestTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the clock stands at its start time before the
    /// content below is built and loaded.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// Reward amounts tell the sources apart: in "daily" the tasks pay 3 and 4 and the steps 10 and
    /// 20, in "chain" the tasks pay 1 and 2. A total such as 17 can then be read back as 3 + 10 +
    /// 4. Changing an amount means reworking the sums in the assertions.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Item(
            nameof(RestartableQuestDefinition),
            "daily",
            "_executionType: Parallel",
            "_completeStrategy: RewardSteps",
            "_counterType: ChildTasks",
            $"_rewardSteps: [{{ _step: 1, _rewards: {GemsReward(10)} }}, {{ _step: 2, _rewards: {GemsReward(20)} }}]",
            Schedule("1d"),
            Tasks(
                Task("rename", "{ class: ChangePlayerNameQuestTargetDefinition, _amount: 2 }", GemsReward(3)),
                Task("speed", SpeedUpTwice, GemsReward(4))
            )
        )
        .Item(nameof(RestartableQuestDefinition), "burst", Schedule("12h", "12h"), Tasks(Task("speed", SpeedUpTwice)))
        .Item(
            nameof(QuestDefinition),
            "chain",
            "_executionType: Sequential",
            Tasks(
                Task("first", SpeedUpTwice, GemsReward(1)),
                Task("second", "{ class: ChangePlayerNameQuestTargetDefinition, _amount: 1 }", GemsReward(2))
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private QuestDefinition Quest(string name) => _data.Get<QuestDefinition>(name);

    /// <summary>
    /// A task's file name is its quest's name, a colon and its own name, as in "daily:rename".
    /// Single throws when no task or more than one matches, so a misspelt name fails here and not
    /// in a later assertion.
    /// </summary>
    private QuestTaskDefinition TaskOf(string quest, string task) =>
        Quest(quest).Tasks.Single(candidate => candidate.FileName == quest + ":" + task);

    /// <summary>
    /// The stack only names the item to look up; the result is the amount the player holds,
    /// whatever the 0 in it.
    /// </summary>
    private int Gems(MetaHost host) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(_data.Get<GameItemBase>("gems"), 0));

    private static Quests QuestsOf(MetaHost host) => host.GetModule<Quests>(readOnly: true);

    /// <summary>
    /// The Refresh after login leaves "daily" and "chain" running and "burst" not started, since
    /// 07:00 lies outside its window. Tests built on this helper rely on that state.
    /// </summary>
    private async Task<(Server Server, MetaHost Host)> LoggedIn()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());
        return (server, host);
    }

    /// <summary>
    /// One call is enough to bring a task built with SpeedUpTwice to WaitForReward. The same event
    /// reaches each running quest, so it advances "daily" and "chain" together.
    /// </summary>
    private static Task SpeedUp(Server server, MetaHost host) =>
        server.Send(host, new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle });

    /// <summary>
    /// Follows one run from 07:00 over the 08:00 boundary. Gems come to 3 for the rename task, 10
    /// for the first step and 4 for the speed task paid after the run has ended. The chain's
    /// finished task is not collected, so its reward stays out of the sum.
    /// </summary>
    [Fact]
    public async Task A_daily_quest_advances_from_requests_ends_at_the_day_boundary_keeps_what_it_owes_and_restarts()
    {
        var (server, host) = await LoggedIn();
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Rowan" });
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Ivy" });
        await SpeedUp(server, host);
        var collected = (Quests.CollectTaskResponse)
            (await server.Send(host, new Quests.CollectTask { Task = TaskOf("daily", "rename") }))!;
        // Collecting the same task a second time is accepted as a request but must add no items.
        var again = (Quests.CollectTaskResponse)
            (await server.Send(host, new Quests.CollectTask { Task = TaskOf("daily", "rename") }))!;

        // Only the step at one point is reached, so this pays 10 and leaves the 20 of the second
        // step unpaid.
        var steps = (Quests.CollectQuestResponse)
            (await server.Send(host, new Quests.CollectQuest { Quest = Quest("daily") }))!;

        Assert.Equal([3], collected.GetItemsBySource(TransactionSource.QuestRewards).Select(stack => stack.Amount));
        Assert.Empty(again.AddedItems);
        Assert.Equal([10], steps.AddedItems.Select(stack => stack.Amount));
        // Kept for the comparison after the restart, which must produce a different record and not
        // reset this one.
        var running = QuestsOf(host).Get(Quest("daily"))!;
        // One task collected: one point, the first step's threshold, while completion needs the last step's two.
        Assert.Equal((1, 1, QuestState.Active), (running.Points, running.RewardedPoints, running.State));
        Assert.Equal(
            [QuestTaskState.Rewarded, QuestTaskState.WaitForReward],
            running.Tasks!.Select(task => task.State)
        );

        // 08:00 UTC ends the run: the waiting task is owed, the collected step is not, and a fresh run starts.
        _clock.Advance(TimeSpan.FromHours(1));
        await server.Send(host, new Quests.Refresh());

        var restarted = QuestsOf(host).Get(Quest("daily"))!;
        Assert.NotSame(running, restarted);
        Assert.Equal((0, 0, QuestState.Active), (restarted.Points, restarted.RewardedPoints, restarted.State));
        Assert.All(restarted.Tasks!, task => Assert.Equal((0, QuestTaskState.Active), (task.Value, task.State)));
        // Single without a filter works here because "burst" has not yet had a run and "chain" has
        // no schedule to end it.
        var ended = Assert.Single(QuestsOf(host).FinishedQuests);
        // The recorded finish is the 08:00 boundary, one hour after the clock's start.
        Assert.Equal(new Timestamp(TestClock.WednesdayMorning.AddHours(1).UtcDateTime), ended.LastFinishedTime);

        var paid = (Quests.CollectFinishedQuestResponse)(await server.Send(host, new Quests.CollectFinishedQuests()))!;
        // The second collection shows that paying an ended run also clears its debt: it must
        // return no quests and no items.
        var nothing = (Quests.CollectFinishedQuestResponse)
            (await server.Send(host, new Quests.CollectFinishedQuests()))!;

        Assert.Equal(3 + 10 + 4, Gems(host));
        Assert.Equal(["daily"], paid.CollectedQuests!.Select(quest => quest.FileName));
        Assert.Equal(["daily:speed"], paid.CollectedQuestTasks!.Select(task => task.FileName));
        Assert.Empty(nothing.CollectedQuests!);
        Assert.Empty(nothing.AddedItems);
        // Reads the total again from a rebuilt host, so gems that existed only in the live host's
        // memory would be noticed.
        Assert.Equal(3 + 10 + 4, Gems(server.Rebuild(host)));
    }

    /// <summary>
    /// The first run ends at 08:00 on the first day and the second a day later, with no collection
    /// between them. Both debts must add up in a single record and not replace each other.
    /// </summary>
    [Fact]
    public async Task A_quest_that_ends_twice_before_collection_owes_both_runs()
    {
        var (server, host) = await LoggedIn();
        await SpeedUp(server, host);
        _clock.Advance(TimeSpan.FromHours(1));
        // No Refresh comes first: this request itself has to end the old run and start the new one
        // before the event is counted. Were the event credited to the old run, the second run
        // would owe nothing and only one 4 would remain.
        await SpeedUp(server, host);
        _clock.Advance(TimeSpan.FromDays(1));
        await server.Send(host, new Quests.Refresh());

        // The window of "burst" also passes during this day, so the record is picked by its
        // definition.
        var ended = Assert.Single(QuestsOf(host).FinishedQuests, record => record.Definition == Quest("daily"));
        // Each run owes its waiting speed task; an uncollected task adds no points, so no step is owed.
        Assert.Equal([4, 4], ended.NotCollectedRewards!.Select(stack => stack.Amount));
        // Rewards are kept once per run, but the task is listed once although it was completed in
        // both runs.
        Assert.Equal(["daily:speed"], ended.CompletedNotCollectedQuestTasks!.Select(task => task!.FileName));
    }

    /// <summary>
    /// Needs two quests with the same daily schedule, so it builds its own database. The rewards
    /// differ, 4 and 6, to show which quest each debt belongs to.
    /// </summary>
    [Fact]
    public async Task Two_quests_that_end_at_the_same_boundary_each_owe_their_run_once()
    {
        using var data = new ContentBuilder()
            .Profile()
            .PlayerEconomy()
            .Item(
                nameof(RestartableQuestDefinition),
                "first",
                Schedule("1d"),
                Tasks(Task("speed", SpeedUpTwice, GemsReward(4)))
            )
            .Item(
                nameof(RestartableQuestDefinition),
                "second",
                Schedule("1d"),
                Tasks(Task("speed", SpeedUpTwice, GemsReward(6)))
            )
            .Load();
        var server = new Server(MetaTestApp.Start(data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());
        await SpeedUp(server, host);

        // Ending the first restarts it inside the same pass, which ends the second before the pass reaches it.
        _clock.Advance(TimeSpan.FromHours(1));
        await server.Send(host, new Quests.Refresh());

        // Sorting by file name makes the check independent of the order in which the quests ended.
        // A run owed twice would add another pair to the flattened list and fail the comparison.
        Assert.Equal(
            [("first", 4), ("second", 6)],
            QuestsOf(host)
                .FinishedQuests.OrderBy(record => record.Definition!.FileName)
                .SelectMany(record =>
                    record.NotCollectedRewards!.Select(stack => (record.Definition!.FileName, stack.Amount))
                )
        );
        // Both quests must also have started a new run.
        Assert.Equal(2, QuestsOf(host).ActiveQuests.Count);
    }

    [Fact]
    public async Task A_schedule_with_a_pause_starts_nothing_in_the_pause_and_ends_a_run_at_its_last_second()
    {
        var (server, host) = await LoggedIn();
        // 07:00 lies in the pause between the window of 08:00 to 20:00 yesterday and the one of today.
        Assert.Equal(QuestState.NotStarted, QuestsOf(host).GetState(Quest("burst")));

        // 07:00 plus 90 minutes is 08:30, half an hour into today's window.
        _clock.Advance(TimeSpan.FromMinutes(90));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal(QuestState.Active, QuestsOf(host).GetState(Quest("burst")));

        // 08:30 plus 11 hours 30 minutes is exactly 20:00, the end of the window. The end belongs
        // to the pause, so the quest must already be finished.
        _clock.Advance(TimeSpan.FromMinutes(11 * 60 + 30));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal(QuestState.Finished, QuestsOf(host).GetState(Quest("burst")));

        // At 02:00, in the middle of the pause, a matching event must not start a run.
        _clock.Advance(TimeSpan.FromHours(6));
        await SpeedUp(server, host);
        Assert.Equal(QuestState.Finished, QuestsOf(host).GetState(Quest("burst")));

        // Six more hours reach 08:00, where the next window opens.
        _clock.Advance(TimeSpan.FromHours(6));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal(QuestState.Active, QuestsOf(host).GetState(Quest("burst")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_schedule_that_has_not_begun_starts_its_quest_at_its_start_and_not_before(bool periodic)
    {
        // From tomorrow 08:00, twenty-five hours after the clock's 07:00: daily windows, or one fixed day.
        const int start = ScheduleStart + 4 * 86400;
        // Both variants open at the same moment and their first run lasts one day, 86400 seconds.
        // This lets the assertions below serve for both, including the finish time.
        var schedule = periodic
            ? $"_timeSettings: {{ _startTime: {start}, _endTime: {ScheduleEnd}, _periodic: true, _period: 1d }}"
            : $"_timeSettings: {{ _startTime: {start}, _endTime: {start + 86400} }}";
        using var data = new ContentBuilder()
            .Profile()
            .PlayerEconomy()
            .Item(nameof(RestartableQuestDefinition), "later", schedule, Tasks(Task("speed", SpeedUpTwice)))
            .Load();
        var later = data.Get<QuestDefinition>("later");
        var server = new Server(MetaTestApp.Start(data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(host, new Quests.Refresh());
        Assert.Equal(QuestState.NotStarted, QuestsOf(host).GetState(later));

        // Stops at 07:59:59, one second early. The next step lands exactly on the start, so the
        // two checks together pin the boundary to the second.
        _clock.Advance(TimeSpan.FromHours(25) - TimeSpan.FromSeconds(1));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal(QuestState.NotStarted, QuestsOf(host).GetState(later));

        _clock.Advance(TimeSpan.FromSeconds(1));
        await server.Send(host, new Quests.Refresh());
        var running = QuestsOf(host).Get(later)!;
        Assert.Equal(
            (QuestState.Active, new Timestamp(start + 86400)),
            (QuestsOf(host).GetState(later), running.FinishTime)
        );
    }

    /// <summary>
    /// The second task must not wait for the first one's reward to be collected: reaching the
    /// target is enough to start it, and no further request is sent.
    /// </summary>
    [Fact]
    public async Task A_sequential_task_starts_in_the_same_request_that_brings_the_one_before_it_to_its_target()
    {
        var (server, host) = await LoggedIn();
        var chain = QuestsOf(host).Get(Quest("chain"))!;
        Assert.Equal([QuestTaskState.Active, QuestTaskState.WaitForStart], chain.Tasks!.Select(task => task.State));

        await SpeedUp(server, host);

        Assert.Equal(
            [QuestTaskState.WaitForReward, QuestTaskState.Active],
            QuestsOf(host).Get(Quest("chain"))!.Tasks!.Select(task => task.State)
        );
    }

    [Fact]
    public async Task A_chain_quest_that_never_ends_completes_when_every_task_is_collected_and_stays_running()
    {
        var (server, host) = await LoggedIn();
        await SpeedUp(server, host);
        // This rename counts for the second task because the speed-up before it has already made
        // that task active. Sent before the speed-up, it would find the task still waiting to
        // start.
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Rowan" });
        await server.Send(host, new Quests.CollectTask { Task = TaskOf("chain", "first") });
        Assert.Equal(QuestState.Active, QuestsOf(host).GetState(Quest("chain")));

        await server.Send(host, new Quests.CollectTask { Task = TaskOf("chain", "second") });

        Assert.Equal(QuestState.Completed, QuestsOf(host).GetState(Quest("chain")));
        // The two task rewards, 1 + 2.
        Assert.Equal(3, Gems(host));
        // Thirty days cross many daily boundaries, yet a quest without a schedule must be neither
        // ended nor restarted.
        _clock.Advance(TimeSpan.FromDays(30));
        await server.Send(host, new Quests.Refresh());
        Assert.Equal(QuestState.Completed, QuestsOf(host).GetState(Quest("chain")));
    }

    [Theory]
    [InlineData(nameof(Quests.CollectTask), "Task of QuestTaskDefinition is not specify!")]
    [InlineData(nameof(Quests.CollectQuest), "Quest of QuestDefinition is not specify!")]
    public async Task A_collect_request_without_its_argument_fails_and_changes_nothing(string request, string message)
    {
        var (server, host) = await LoggedIn();
        // Taken before the failing request, to be compared with the stored data after it.
        var stored = Server.Stored(host);

        // The request is chosen by name because attribute arguments must be constants.
        // ThrowsAnyAsync also accepts types derived from Exception, so the message is what
        // identifies the failure.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(
                host,
                request == nameof(Quests.CollectTask) ? new Quests.CollectTask() : new Quests.CollectQuest()
            )
        );

        Assert.Contains(message, failure.Message, StringComparison.Ordinal);
        Assert.Equal(stored.Data, Server.Stored(host).Data);
    }

    [Fact]
    public async Task A_stored_quest_loses_tasks_that_left_the_game_data_and_gains_new_ones_at_login()
    {
        var (server, host) = await LoggedIn();
        var dump = host.Dump();
        // Against the stored chain of "first" and "second", this content drops "first", keeps
        // "second" and adds "third". It also lacks "daily" and "burst", whose stored records must
        // vanish as well.
        using var changed = new ContentBuilder()
            .Profile()
            .PlayerEconomy()
            .Item(
                nameof(QuestDefinition),
                "chain",
                "_executionType: Sequential",
                Tasks(Task("second", Rename), Task("third", SpeedUpTwice))
            )
            .Load();
        // Sharing the accounts lets the same device find its profile on the new server, where the
        // dumped host is adopted before the login.
        var later = new Server(MetaTestApp.Start(changed.Database, accounts: server.Accounts));
        later.Adopt(later.App.Host(dump));

        var (reloaded, _) = await later.Login([Server.Device]);

        // No Refresh is sent, so the login alone must have matched the stored quests to the new
        // content. Single also proves that only the chain is left.
        var chain = reloaded.GetModule<Quests>(readOnly: true).ActiveQuests.Single();
        Assert.Equal(["chain:second", "chain:third"], chain.Tasks!.Select(task => task.Definition!.FileName));
        // "third" comes after the uncollected "second" in a sequential quest, so it is added
        // waiting and not active.
        Assert.Equal(QuestTaskState.WaitForStart, chain.Tasks![1].State);
        Assert.DoesNotContain(
            reloaded.GetModule<Quests>(readOnly: true).ActiveQuests,
            record => record.Definition is null
        );
    }

    // A grind stopped before its first run signals a battle standing for none; no battle target may count it.
    [Theory]
    [InlineData("{ class: PlayBattleInAnyDungeonTargetDefinition, _amount: 5 }")]
    [InlineData("{ class: CompleteBattlesQuestTargetDefinition, _amount: 5 }")]
    [InlineData("{ class: DropCardsInBattleQuestTargetDefinition, _amount: 5 }")]
    [InlineData("{ class: DamageTakenAtTurnQuestTargetDefinition, _totalDamage: 50 }")]
    public void A_battle_signal_that_stands_for_no_battle_advances_no_battle_target(string target)
    {
        using var data = new ContentBuilder()
            .Profile()
            .Item("DungeonsRegimeDefinition", "dungeons")
            .Item(nameof(QuestDefinition), "battles", Tasks(Task("play", target)))
            .Load();
        var host = Hosts.NewProfile(data.Database);
        var definition = data.Get<QuestDefinition>("battles").Tasks[0];
        var task = host.GetModule<Quests>(readOnly: true).Controller.CreateTask(definition, host);
        // The task is created outside a running quest, so the test has to activate it by hand.
        task.State = QuestTaskState.Active;
        // Finds the handler by the type of the task's target data. Single fails if that type has
        // no handler or more than one.
        var handler = SharedQuestSystemInstaller
            .QuestTargets()
            .Select(type => (IQuestTarget)Activator.CreateInstance(type)!)
            .Single(candidate => candidate.HandledType == definition.TargetData!.GetType());
        var regime = data.Get<RegimeDefinition>("dungeons");
        // The turn damage of 100 is above the 50 asked for by the damage target, so that case can
        // advance too.
        var side = new Shared.Logic.Battle.State.BattleFractionData { ProfileId = host.Id, MaxTurnDamage = 100 };

        // The two signals differ only in their last argument, 0 against 1. The second call proves
        // that the setup can advance the task, so the first one's refusal is due to the zero.
        var none = handler.TryAdvance(task, host, new BattleCompletedSignal(true, regime, null, side, 0));
        var one = handler.TryAdvance(task, host, new BattleCompletedSignal(true, regime, null, side, 1));

        // The value is read after both calls, so progress added by the first would show here even
        // if it had returned false.
        Assert.Equal((false, true, 1), (none, one, task.Value));
    }
}
