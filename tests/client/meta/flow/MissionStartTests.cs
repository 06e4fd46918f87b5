/*
 * Starts campaign missions and tower floors through CampaignHelper and TowerHelper and checks the
 * battle data they hand over. The player's state comes from _world, while _battles catches each
 * requested battle instead of loading it. Campaign starts also write to the shared global context,
 * where the tests read the selected mission and the record of whether the next mission was locked.
 * Because that context outlives a test, Dispose takes the record away again.
 */
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Flow;

/// <summary>
/// How a campaign mission and a tower floor are started on a new player of the shipped game: the battle asked
/// for, and what the campaign remembers for the win screen.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class MissionStartTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly Battles _battles = new();
    private readonly GlobalContext _global = Contexts.sharedInstance.global;

    public void Dispose()
    {
        // The record would otherwise leak into the next test, where hasNextCampaignMissionLocked
        // could be true without a start having set it. Tests that start no campaign mission leave
        // none, hence the check.
        if (_global.hasNextCampaignMissionLocked)
            _global.RemoveNextCampaignMissionLocked();
        _world.Dispose();
    }

    private static CampaignRegimeDefinition Campaign => GameData.Once<RegimesDefinition>()!.Campaign!;

    /// <summary>
    /// All chapters flattened in order, so index 0 is the campaign's first mission and ^1 the last
    /// one of its last chapter.
    /// </summary>
    private static CampaignMissionDefinition[] Missions => [.. Campaign.Chapters.SelectMany(c => c.Missions)];

    private CampaignModule CampaignOf => _world.Profile.Host.GetModule<CampaignModule>(readOnly: false);

    // A win shows the next mission opening only when it was locked before the battle.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Starting_a_mission_records_whether_the_next_one_is_still_locked(int completed, bool locked)
    {
        // With 0 completed the loop does nothing and the second mission is still locked, so true
        // is expected. With 1 the first mission is done and the second open; with 2 both are done.
        // Either way the record is false.
        foreach (var mission in Missions.Take(completed))
            CampaignOf.TryCompleteMissionInternal(CampaignOf.GetOrAddMissionData(mission));

        Start(Missions[0], null);

        Assert.True(_global.hasNextCampaignMissionLocked);
        Assert.Equal(locked, _global.nextCampaignMissionLocked.Value);
        var battle = Assert.Single(_battles.Created);
        Assert.Same(Campaign, battle.Regime);
        Assert.Same(Missions[0].Arena, battle.Arena);
        Assert.Same(Missions[0], battle.Mission);
        Assert.Same(Missions[0], _global.metaSelectedMission.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_mission_has_no_next_one_and_leaves_the_record_as_it_was(bool before)
    {
        // Run with both values, so a start that wrote a fixed true or false for the last mission
        // would fail one of the two cases.
        _global.ReplaceNextCampaignMissionLocked(before);

        Start(Missions[^1], null);

        Assert.Equal(before, _global.nextCampaignMissionLocked.Value);
        Assert.Single(_battles.Created);
    }

    [Fact]
    public void A_team_given_for_the_battle_replaces_the_stored_one_unless_it_is_empty()
    {
        var hero = _world
            .Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true)
            .GetAllHeroes(Campaign)[0];

        Start(Missions[0], []);
        Start(Missions[0], [hero]);

        // An empty team is handed on as null, not as an empty list, which leaves the battle with
        // the stored team.
        Assert.Null(_battles.Created[0].OptionalPlayerTeam);
        Assert.Equal([hero], _battles.Created[1].OptionalPlayerTeam!);
    }

    // A dungeon's floor is fought under the dungeons' rules, the main tower's under the tower's.
    [Fact]
    public void A_floor_is_fought_in_the_mode_of_the_tower_that_holds_it()
    {
        var regimes = GameData.Once<RegimesDefinition>()!;
        var tower = GameData.All<MainTowerDefinition>().First().Missions[0];
        var dungeon = GameData.All<DungeonDefinition>().First().Missions[0];

        _world.Run(TowerHelper.StartTowerMission(tower, _battles));
        _world.Run(TowerHelper.StartTowerMission(dungeon, _battles));

        // Both lists are compared in the order of the two starts, so each floor is matched with
        // its own regime.
        Assert.Equal([regimes.Tower, regimes.Dungeons], _battles.Created.Select(battle => battle.Regime));
        Assert.Equal([tower, dungeon], _battles.Created.Select(battle => battle.Mission));
        // A campaign battle carries its mission's arena; a floor's battle is asked for without
        // one.
        Assert.All(_battles.Created, battle => Assert.Null(battle.Arena));
    }

    [Fact]
    public void A_floor_is_titled_by_its_number_on_its_tower()
    {
        // Index 2 is the third floor, and titles count from 1, hence "Floor 3" and the short "3".
        var floor = GameData.All<MainTowerDefinition>().First().Missions[2];

        Assert.Equal("Floor 3", TowerHelper.GetMissionLocTitle(floor, _world.Profile.Host).ToString());
        Assert.Equal("3", TowerHelper.GetMissionLocTitleShort(floor, _world.Profile.Host).ToString());
    }

    /// <summary>
    /// Passes the shared context in, so the selected mission and the lock record end up where the
    /// tests read them. A null team means that none was given.
    /// </summary>
    private void Start(CampaignMissionDefinition mission, CharacterMetaData[]? team) =>
        _world.Run(CampaignHelper.StartCampaignMission(mission, _global, _battles, team));

    /// <summary>Records the battles asked for; the loading cover is up at once.</summary>
    private sealed class Battles : NoBattles
    {
        public List<BattleRegimeArgumentData> Created { get; } = [];

        public override Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct)
        {
            // Added before the finished task is returned, so the list keeps the order of the
            // requests, on which the asserts by index rely.
            Created.Add(data);
            return Task.CompletedTask;
        }
    }
}
