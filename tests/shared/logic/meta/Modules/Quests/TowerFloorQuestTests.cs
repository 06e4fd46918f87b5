/*
 * Checks tower floor tasks by winning the floors of a small tower one after another and reading
 * the quest after each win. The constructor starts the app and one host on the test's own
 * database, Win finishes a battle for a floor, and States returns the progress. Wins must go in
 * floor order, since each expected state builds on the one before.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Heroes;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Quests = Shared.Logic.Meta.Modules.Quests;
using TowerModule = Shared.Logic.Meta.Modules.TowerModule;

/// <summary>
/// A three-floor main tower and a quest asking to reach its second floor and its fifth, which it does not have. A
/// floor counts once won, in order from the first.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class TowerFloorQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("RegimesDefinition", "regimes", "Tower: tower")
        .Item("TowerRegimeDefinition", "tower", "Towers: [tower_1]")
        .Item("MainTowerDefinition", "tower_1", "_missions: [f1, f2, f3]")
        .Item("TowerMissionDefinition", "f1")
        .Item("TowerMissionDefinition", "f2")
        .Item("TowerMissionDefinition", "f3")
        .Item(
            nameof(QuestDefinition),
            "climb",
            "_executionType: Parallel",
            Tasks(
                Task("second", "{ class: ReachTowerFloorQuestTargetDefinition, _amount: 2 }"),
                Task("fifth", "{ class: ReachTowerFloorQuestTargetDefinition, _amount: 5 }")
            )
        )
        .Load();
    private readonly MetaTestApp _app;
    private readonly MetaHost _host;

    /// <summary>
    /// The app needs _data, and a field initialiser cannot use another instance field, so both are
    /// created here.
    /// </summary>
    public TowerFloorQuestTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
        _host.GetModule<TowerModule>(readOnly: false);
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private (int Value, int Target, QuestTaskState State)[] States() =>
        [
            .. _host
                .GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("climb"))!
                .Tasks!.Select(task => (task.Value, task.Target, task.State)),
        ];

    /// <summary>
    /// Each floor gets its own battle id. The check on the response makes a rejected battle fail
    /// here, where it would otherwise look like a floor that did not count.
    /// </summary>
    private async Task Win(string floor)
    {
        var body = await _app.FinishWonBattle(
            _host,
            "battle-" + floor,
            _data.Get<RegimeDefinition>("tower").Id,
            _data.Get<TowerMissionDefinition>(floor).Id,
            _clock.Now
        );
        Assert.NotNull(body.Response);
    }

    [Fact]
    public async Task A_floor_task_is_done_once_every_floor_up_to_its_number_is_won_or_the_whole_tower_when_it_has_fewer()
    {
        await Win("f1");
        // The target is 1 and not 2 or 5: _amount names the floor to reach, and the value only
        // turns from 0 to 1 once it is reached.
        Assert.Equal([(0, 1, QuestTaskState.Active), (0, 1, QuestTaskState.Active)], States());

        await Win("f2");
        Assert.Equal([(1, 1, QuestTaskState.WaitForReward), (0, 1, QuestTaskState.Active)], States());

        await Win("f3");
        // Floor five does not exist, so winning the third and last floor completes that task.
        Assert.Equal((1, 1, QuestTaskState.WaitForReward), States()[1]);
    }
}
