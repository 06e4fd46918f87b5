using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>
/// An arena battle of the shipped game, started with the real start request and fought by the game's auto-battle
/// bot on the rules' battle host, with the battle's analytics following it as the battle screen would.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class PvpBattleAnalyticsTests : IDisposable
{
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly RecordedAnalytics _analytics = new();
    private readonly Contexts _contexts = new();
    private readonly OwnProfileStore _store;

    public PvpBattleAnalyticsTests()
    {
        _world = new FinanceFixture(_clock, null, (typeof(Shared.Contract.IHostHub), new RulesBattles.NoRemoteHosts()));
        _store = new OwnProfileStore("pvp-analytics");
    }

    public void Dispose()
    {
        _store.Dispose();
        _contexts.Reset();
        _world.Dispose();
    }

    private MetaHost Meta => _world.Profile.Host;

    private (BattleDriver Driver, BattleAnalyticsEvents Events) StartArenaBattle(LeaguesRegimeDefinition regime)
    {
        var start = new BattleBridge.StartBattle
        {
            Data = new BattleRegimeArgumentData(regime, regime.Arenas[0], null),
        };
        Assert.True(_world.Run(_world.Sender.SendAsync(start, CancellationToken.None)).IsSuccess);
        var raw = Assert.IsType<BattleBridge.StartBattleResponse>(start.Response).BattleHostData!;
        var sandbox = BattleSandbox.Start(_world.Profile.Database);
        var driver = new BattleDriver(sandbox, sandbox.Host(raw));
        var battle = _contexts.battle;
        battle.ReplaceBattleHost(driver.Host);
        battle.ReplaceMetaHost(Meta);
        battle.ReplaceGameDatabase(_world.Profile.Database);
        battle.ReplaceLocalProfileId(Meta.Id);
        foreach (var side in driver.Room.Fractions)
        {
            var entity = battle.CreateEntity();
            entity.AddFractionPrimaryKey(side.FractionId);
            entity.AddFractionOwner(side.PlayerData.ProfileId ?? string.Empty);
        }
        _contexts.global.ReplaceMetaHost(Meta);
        using var events = new BattleAnalyticsEvents(
            _analytics,
            new AppAnalyticsEvents(_analytics, null!),
            battle,
            _contexts.global
        );

        events.ProcessBattleStart();
        _world.Run(driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player1 }));
        _world.Run(driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player2 }));
        return (driver, events);
    }

    [Fact]
    public void An_arena_battle_reports_its_league_at_the_start_and_the_arena_figures_at_the_end()
    {
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        var (driver, events) = StartArenaBattle(regime);
        _world.Run(driver.PlayToEnd(_world.Profile.Database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!));
        _world.Run(events.SendBattleEnd(AnalyticsEventBattleEndType.Regular));

        var progress = Meta.GetModule<Leagues>(readOnly: true).GetProgress(regime.Id)!;
        var name = $"{progress.LeagueDefinition!.FileName} - {progress.DivisionDefinition!.AssetName}";
        var begun = Assert.Single(_analytics.Named("Battle_Start"));
        Assert.Equal(name, begun["Name"]);
        Assert.Equal(AParam.Id(progress.LeagueDefinition.Id, progress.DivisionDefinition.Id).Value, begun["Id"]);
        // Without a mission, the enemy's power is the opponent team's, and there is no recommended power.
        var enemy = driver.Room.Fractions.First(side => side.PlayerData.ProfileId != Meta.Id);
        Assert.Equal(enemy.PlayerTeam.TotalTeamPower(RegimeType.Pvp), begun["CP_Enemy_Real"]);
        Assert.False(begun.ContainsKey("CP_Enemy"));
        Assert.False(begun.ContainsKey("Repeated"));

        var ended = Assert.Single(_analytics.Named("Battle_End"));
        var won = driver.Arena.WinFraction == FractionId.Player1;
        Assert.Equal(won ? "Win" : "Lose", ended["Result"]);
        Assert.Equal("Regular", ended["Source"]);
        Assert.Equal(driver.Arena.TurnId / 2 + 1, ended["TotalTurns"]);
        Assert.Equal(Meta.GetModule<Matchmaking>(readOnly: true).LastOpponent ?? string.Empty, ended["Subject"]);
        Assert.Equal(progress.Rating, ended["Rating"]);
        Assert.True(ended.ContainsKey("PVPcount"));
        Assert.Contains(_analytics.UserProperties, property => property.Name == "HistoricRating");
        Assert.Contains(_analytics.UserProperties, property => property.Name == "PVPcount");
    }

    // An arena battle cut off by a network failure is stored as the teardown runs, after the network was killed:
    // a player of a seasonal league asks the leaderboard for the season's rank, and those requests must fail at once
    // rather than leave the record unwritten. It is stored without the rank, lost by reconnect.
    [Fact]
    public void An_arena_battle_cut_off_after_the_network_was_killed_is_still_stored_without_its_rank()
    {
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        var (_, events) = StartArenaBattle(regime);
        var progress = Meta.GetModule<Leagues>(readOnly: true).GetProgress(regime.Id)!;
        progress.LeagueIdx = regime.Leagues.FindIndex(league => league.HasSeason);
        Assert.True(progress.LeagueDefinition!.HasSeason);
        RequestExtensions.NetworkSender = null;

        var saving = events.SaveBattleEndParams(AnalyticsEventBattleEndType.Reconnect);

        Assert.True(saving.IsCompletedSuccessfully);
        var stored = AppAnalyticsEvents.SavedBattleEndParams.Value!;
        Assert.Contains(new AnalyticsParam("Source", "Reconnect"), stored);
        Assert.Contains(new AnalyticsParam("Result", "Lose"), stored);
        Assert.Contains(stored, parameter => parameter.Name == "PVPcount");
        Assert.DoesNotContain(stored, parameter => parameter.Name == "Top");
        Assert.DoesNotContain(_analytics.Events, e => e.Name == "Battle_End");
    }

    // A player of the seasonal league has the season's leaderboard asked for a rank: the end waits for the answers
    // (here the board has too few leaders to rank anyone) and then reports the battle.
    [Fact]
    public void An_arena_battle_of_the_seasonal_league_is_reported_once_the_leaderboard_answers()
    {
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        var (driver, events) = StartArenaBattle(regime);
        var progress = Meta.GetModule<Leagues>(readOnly: true).GetProgress(regime.Id)!;
        progress.LeagueIdx = regime.Leagues.FindIndex(league => league.HasSeason);
        _world.Run(driver.PlayToEnd(_world.Profile.Database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!));

        _world.Run(events.SendBattleEnd(AnalyticsEventBattleEndType.Regular));

        var ended = Assert.Single(_analytics.Named("Battle_End"));
        Assert.Equal("Regular", ended["Source"]);
        Assert.False(ended.ContainsKey("Top"));
    }
}
