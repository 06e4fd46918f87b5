/*
 * Checks mission tasks on two levels: the checkers alone, asked whether a battle result meets a
 * task, and the controller, which runs them over a mission's record, moves each task's state and
 * pays its gold. Result builds the battle outcome that both levels read. The controller's return
 * value tells whether a call changed the record, and the tests rely on it along with the states
 * and the gold held. A record keeps its states between calls, so the order of calls within a test
 * matters.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.MissionTasks;

using AliveHeroesTask = Shared.Logic.Meta.Modules.AliveHeroesTask;
using BattleCompleteTask = Shared.Logic.Meta.Modules.BattleCompleteTask;
using IMissionTask = Shared.Logic.Meta.Modules.IMissionTask;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using MissionTaskData = Shared.Logic.Meta.Modules.MissionTaskData;
using MissionTasksController = Shared.Logic.Meta.Modules.MissionTasksController;
using MissionTasksData = Shared.Logic.Meta.Modules.MissionTasksData;
using MissionTaskState = Shared.Logic.Meta.Modules.MissionTaskState;
using UseHeroElementTask = Shared.Logic.Meta.Modules.UseHeroElementTask;

/// <summary>
/// What each kind of mission task asks of a battle's result, and how the engine marks and pays a mission's tasks:
/// a mission of three tasks (win, three heroes alive, a fire hero in the winning team) paying 5, 7 and 9 gold.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class MissionTaskTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The task order fixes the indices used below: 0 is the win, 1 the three alive heroes, 2 the
    /// fire hero. The rewards of 5, 7 and 9 differ, and so do their sums, so a gold total shows
    /// which tasks were paid.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Hero("blaze", "_element: Fire")
        .Item(
            "MissionDefinition",
            "trial",
            "_tasks: [{ _type: BattleComplete, _rewards: [{ _item: gold, _amount: 5 }] }, "
                + "{ _type: AliveHeroes, _value: 3, _rewards: [{ _item: gold, _amount: 7 }] }, "
                + "{ _type: UseHeroElement, _element: Fire, _rewards: [{ _item: gold, _amount: 9 }] }]"
        )
        .Load();
    private readonly MetaHost _host;

    /// <summary>
    /// The controller finds a checker by task type, so it needs one for each kind of task the
    /// mission uses.
    /// </summary>
    private readonly MissionTasksController _controller = new([
        new BattleCompleteTask(),
        new AliveHeroesTask(),
        new UseHeroElementTask(),
    ]);

    /// <summary>
    /// The profile id is the one Result gives the player's side by default; the checkers use it to
    /// find that side.
    /// </summary>
    public MissionTaskTests() => _host = MetaTestApp.Start(_data.Database).Host(Server.NewProfile("profile-1"));

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private MissionDefinition Trial => _data.Get<MissionDefinition>("trial");

    /// <summary>
    /// Tests compare this count before and after, so they do not depend on the gold a new profile
    /// starts with.
    /// </summary>
    private long Gold =>
        _host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(_data.Get<GameItemBase>("gold"), 1));

    // The player's side is Player1 unless told otherwise; the bot's side is Player2.
    private BattlePayloadData Result(
        bool playerWins,
        int alive,
        string hero = "blaze",
        BattleState state = BattleState.Result,
        string playerProfile = "profile-1"
    ) =>
        new()
        {
            State = state,
            WinFraction = playerWins ? FractionId.Player1 : FractionId.Player2,
            Fractions =
            [
                new BattleFractionData
                {
                    // Another id here makes the battle someone else's. The null in the character
                    // list is an empty slot that the checkers have to step over, and the bot's
                    // side has no list at all.
                    ProfileId = playerProfile,
                    FractionId = FractionId.Player1,
                    AliveCharacters = alive,
                    Characters =
                    [
                        null!,
                        new CharacterMetaData(
                            _data.Get<CharacterDefinition>(hero),
                            false,
                            null,
                            SceneSlotIndexType.FrontTop
                        ),
                    ],
                },
                new BattleFractionData { ProfileId = "AI", FractionId = FractionId.Player2 },
            ],
        };

    /// <summary>
    /// The expected numbers are task indices. An unfinished battle still meets 0 and 1, because
    /// only the fire hero task also asks for the state Result. A loss with three alive heroes meets
    /// 1 alone, since the fire hero has to be on the winning team. In another player's battle
    /// nothing counts, not even the win.
    /// </summary>
    [Theory]
    [InlineData("won, two alive, a fire hero", true, 2, "blaze", BattleState.Result, "profile-1", new[] { 0, 2 })]
    [InlineData("won, three alive, no fire hero", true, 3, "ember", BattleState.Result, "profile-1", new[] { 0, 1 })]
    [InlineData(
        "won, but the battle never reached its result",
        true,
        3,
        "blaze",
        BattleState.Playing,
        "profile-1",
        new[] { 0, 1 }
    )]
    [InlineData(
        "lost with three alive and a fire hero",
        false,
        3,
        "blaze",
        BattleState.Result,
        "profile-1",
        new[] { 1 }
    )]
    [InlineData("another player's battle", true, 3, "blaze", BattleState.Result, "profile-2", new int[0])]
    public void Each_task_asks_its_own_of_the_result(
        string battle,
        bool playerWins,
        int alive,
        string hero,
        BattleState state,
        string playerProfile,
        int[] met
    )
    {
        var mission = Trial;
        // The checkers are asked directly, so nothing is marked or paid here. Single also fails if
        // two checkers claim the same task type.
        IMissionTask[] checkers = [new BattleCompleteTask(), new AliveHeroesTask(), new UseHeroElementTask()];
        var result = Result(playerWins, alive, hero, state, playerProfile);

        var accepted = mission
            .Tasks.Select((task, index) => (task, index))
            .Where(pair => checkers.Single(c => c.TaskType == pair.task.TaskType).Check(_host, pair.task, result))
            .Select(pair => pair.index);

        Assert.True(met.SequenceEqual(accepted), battle + ": " + string.Join(",", accepted));
    }

    [Fact]
    public void Tasks_met_are_paid_in_the_same_pass_and_one_met_later_is_paid_then()
    {
        // The record starts without a task list; the first check creates one entry per task of the
        // mission.
        var record = new MissionTasksData { Mission = Trial };
        var before = Gold;

        var first = _controller.CheckTasks(_host, record, Result(playerWins: true, alive: 2));

        Assert.True(first);
        // A task that is met goes straight to Rewarded within the call, and the unmet one stays
        // open for a later battle.
        Assert.Equal(
            [MissionTaskState.Rewarded, MissionTaskState.WaitComplete, MissionTaskState.Rewarded],
            record.Tasks!.Select(task => task.State)
        );
        Assert.Equal(before + 5 + 9, Gold);
        Assert.Equal(2, record.CompletedTasksCount);

        // The same result again changes nothing: rewarded tasks are not paid twice and two alive
        // heroes still miss the third task, hence false. A third survivor then completes it and
        // adds 7, for 21 gold in all.
        var again = _controller.CheckTasks(_host, record, Result(playerWins: true, alive: 2));
        var later = _controller.CheckTasks(_host, record, Result(playerWins: true, alive: 3));

        Assert.False(again);
        Assert.True(later);
        Assert.All(record.Tasks!, task => Assert.Equal(MissionTaskState.Rewarded, task.State));
        Assert.Equal(before + 5 + 9 + 7, Gold);
    }

    [Fact]
    public void A_task_waiting_for_its_reward_is_paid_by_the_next_check_whatever_the_battle()
    {
        // A record in which the second task was met but not yet paid.
        var record = new MissionTasksData
        {
            Mission = Trial,
            Tasks =
            [
                new MissionTaskData { State = MissionTaskState.WaitComplete },
                new MissionTaskData { State = MissionTaskState.WaitForReward },
                new MissionTaskData { State = MissionTaskState.WaitComplete },
            ],
        };
        var before = Gold;

        // A lost battle with nobody alive and no fire hero meets none of the tasks, so the 7 gold
        // can only come from the waiting state.
        Assert.True(_controller.CheckTasks(_host, record, Result(playerWins: false, alive: 0, hero: "ember")));

        Assert.Equal(MissionTaskState.Rewarded, record.Tasks[1].State);
        Assert.Equal(before + 7, Gold);
    }

    [Fact]
    public void A_record_is_fitted_to_the_missions_tasks_and_a_reset_takes_nothing_back()
    {
        // Five entries for a mission of three, all rewarded, make the reset both cut the list and
        // turn the states back.
        var record = new MissionTasksData
        {
            Mission = Trial,
            Tasks = [.. Enumerable.Range(0, 5).Select(_ => new MissionTaskData { State = MissionTaskState.Rewarded })],
        };
        var before = Gold;

        Assert.True(_controller.ResetTasks(record));

        Assert.Equal(3, record.TasksCount);
        Assert.All(record.Tasks, task => Assert.Equal(MissionTaskState.WaitComplete, task.State));
        Assert.Equal(before, Gold);
        // A second reset finds the record already fitted and open, so it reports no change.
        Assert.False(_controller.ResetTasks(record));
    }

    [Fact]
    public void A_task_kind_without_its_checker_fails_the_check()
    {
        // The mission still has its fire hero task but the controller lacks the checker for it.
        // The check has to throw and name the task type, not pass over the task in silence.
        var controller = new MissionTasksController([new BattleCompleteTask(), new AliveHeroesTask()]);
        var record = new MissionTasksData { Mission = Trial };

        var error = Assert.Throws<SharedLogicException>(() =>
            controller.CheckTasks(_host, record, Result(playerWins: true, alive: 3))
        );

        Assert.Equal("No handler for task UseHeroElement", error.Message);
    }
}
