using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Heroes;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Quests = Shared.Logic.Meta.Modules.Quests;
using TowerModule = Shared.Logic.Meta.Modules.TowerModule;

/// <summary>
/// A three-floor dungeon open every day, a one-floor dungeon with no schedule (never available), and a quest asking
/// for the open dungeon's fifth level, five battles and five wins in it, five battles in the closed one and five in
/// any dungeon.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class DungeonQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("RegimesDefinition", "regimes", "Dungeons: dungeons")
        .Item("DungeonsRegimeDefinition", "dungeons", "Dungeons: [open, shut]")
        .Item("DungeonDefinition", "open", "_missions: [o1, o2, o3]", "_defaultSchedule: { _schedule: 127 }")
        .Item("DungeonDefinition", "shut", "_missions: [s1]")
        .Item("TowerMissionDefinition", "o1", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "o2", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "o3", "_missionRegime: Dungeons")
        .Item("TowerMissionDefinition", "s1", "_missionRegime: Dungeons")
        .Item(
            nameof(QuestDefinition),
            "delve",
            "_executionType: Parallel",
            Tasks(
                Task("level", "{ class: ReachDungeonLevelTargetDefinition, _dungeon: open, _amount: 5 }"),
                Task("played", "{ class: PlayBattleInSpecificDungeonTargetDefinition, _dungeon: open, _amount: 5 }"),
                Task("won", "{ class: WinBattleInSpecificDungeonTargetDefinition, _dungeon: open, _amount: 5 }"),
                Task("shut", "{ class: PlayBattleInSpecificDungeonTargetDefinition, _dungeon: shut, _amount: 5 }"),
                Task("any", "{ class: PlayBattleInAnyDungeonTargetDefinition, _amount: 5 }")
            )
        )
        .Load();
    private readonly MetaTestApp _app;
    private readonly MetaHost _host;

    public DungeonQuestTests()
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

    private (int Value, QuestTaskState State)[] Progress() =>
        [
            .. _host
                .GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("delve"))!
                .Tasks!.Select(task => (task.Value, task.State)),
        ];

    private async Task Win(string floor)
    {
        var body = await _app.FinishWonBattle(
            _host,
            "battle-" + floor,
            _data.Get<RegimeDefinition>("dungeons").Id,
            _data.Get<TowerMissionDefinition>(floor).Id,
            _clock.Now
        );
        Assert.NotNull(body.Response);
    }

    [Fact]
    public async Task A_dungeons_level_is_its_floors_won_in_order_and_only_an_available_dungeon_counts_its_battles()
    {
        const QuestTaskState Active = QuestTaskState.Active;

        // The level counts the leading floors won, shown without the task being done.
        await Win("o1");
        Assert.Equal([(1, Active), (1, Active), (1, Active), (0, Active), (1, Active)], Progress());

        // A battle in a dungeon that is not available counts for any dungeon, not for its own task.
        await Win("s1");
        Assert.Equal([(1, Active), (1, Active), (1, Active), (0, Active), (2, Active)], Progress());

        await Win("o2");
        Assert.Equal([(2, Active), (2, Active), (2, Active), (0, Active), (3, Active)], Progress());

        // Every floor of a dungeon shorter than the level asked for is won: the level is reached.
        await Win("o3");
        Assert.Equal(
            [(5, QuestTaskState.WaitForReward), (3, Active), (3, Active), (0, Active), (4, Active)],
            Progress()
        );
    }
}
