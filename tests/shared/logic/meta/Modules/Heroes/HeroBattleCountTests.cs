/*
 * Checks the battle and assist counters kept on hero records when battles start remotely. Team
 * sets the campaign squad, Start queues the battle host's answer and sends the start request, and
 * Counts reads the two counters back from the profile. The server, the app and the host are shared
 * by these helpers, so a test sets the team first and then starts its battles.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using BattleRegimeArgumentData = Shared.Logic.Meta.Modules.BattleRegimeArgumentData;
using HeroesModule = Shared.Logic.Meta.Modules.Heroes;
using Squad = Shared.Logic.Meta.Modules.Squad;

/// <summary>
/// Battles started on a remote battle host count, per owned hero, the battles it fought in and those it assisted in;
/// single missions count nothing. Only ember is owned.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class HeroBattleCountTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("RegimesDefinition", "regimes", "Campaign: campaign")
        .Item("CampaignRegimeDefinition", "campaign", "PlayRemotely: true", "Chapters: [chapter_1]")
        .Item("ChapterDefinition", "chapter_1", "_missions: [m1]")
        .Item("SingleMissionRegimeDefinition", "single", "PlayRemotely: true")
        .Item("CampaignMissionDefinition", "m1")
        .Load();
    private readonly MetaTestApp _app;
    private readonly Server _server;
    private readonly MetaHost _host;

    /// <summary>
    /// These fields depend on the loaded content, and C# does not let a field initialiser read
    /// another instance field, so they are set here.
    /// </summary>
    public HeroBattleCountTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _server = new Server(_app);
        _host = _server.HostOf("profile-1");
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterDefinition Hero(string name) => _data.Get<CharacterDefinition>(name);

    private (int Battles, int Assists) Counts(string hero)
    {
        // Only an owned hero has a record; asking for the counts of an unowned one, such as frost,
        // would fail here.
        var record = _host.GetModule<HeroesModule>(readOnly: true).GetHeroData(Hero(hero).Id)!;
        return (record.BattleCounts, record.AssistCounts);
    }

    private async Task Start(string regime)
    {
        // The answer must be queued before the request is sent, because the start request uses it.
        // Each start queues one, so two battles need two calls.
        _app.HostHub.Answers.Enqueue([
            new SharedMessage
            {
                Route = new SharedMessageRoute(MetaTestApp.LogicVersion, "BattleHost", "BattleStatus.Auth", "b-1"),
                SharedRaw = new SharedRawData { Data = [] },
            },
        ]);
        var argument = new BattleRegimeArgumentData(
            _data.Get<RegimeDefinition>(regime),
            null,
            _data.Get<MissionDefinition>("m1")
        );
        await _server.Send(_host, new BattleBridge.StartBattle { Data = argument });
    }

    /// <summary>
    /// Ember is placed both in the squad and among the assists, so one battle can raise both of its
    /// counters. Frost is not owned, and null leaves the first assist place empty.
    /// </summary>
    private Task Team() =>
        _server.Send(
            _host,
            new Squad.Change
            {
                Regime = _data.Get<RegimeDefinition>("campaign"),
                Squad = [Hero("ember"), Hero("frost")],
                Assists = [null, Hero("ember")],
            }
        );

    [Fact]
    public async Task A_started_battle_counts_each_owned_hero_as_a_fighter_and_as_an_assist()
    {
        await Team();

        await Start("campaign");
        await Start("campaign");

        // Each of the two battles adds one to both counters.
        Assert.Equal((2, 2), Counts("ember"));
        // Fighting in the squad must not create a record for a hero the player does not own.
        Assert.False(_host.GetModule<HeroesModule>(readOnly: true).IsExist(Hero("frost").Id));
    }

    [Fact]
    public async Task A_single_mission_counts_no_battle()
    {
        // The single mission borrows the campaign's team, so ember does fight in it.
        await Team();

        // The regime is also played remotely, so the zero counts come from its kind and not from
        // where it runs.
        await Start("single");

        Assert.Equal((0, 0), Counts("ember"));
    }
}
