/*
 * Covers what reaches the league modules from outside a battle: a login over changed game data,
 * requests lacking a regime, and developer requests with the setting off or on. The login tests
 * play on _world, dump its profile and load it on a second server that runs other game data. The
 * refusal tests take a snapshot with Server.Stored, send the request, and pass the snapshot to
 * AssertUnchanged. Tests that need developer requests to work create a world of their own with the
 * setting switched on.
 */
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using GameStatisticsField = Shared.Logic.Meta.Modules.GameStatistics.GameStatisticsField;
using GameStatisticsModule = Shared.Logic.Meta.Modules.GameStatistics.GameStatisticsModule;
using LeaguesModule = Shared.Logic.Meta.Modules.Leagues;
using LeaguesNotStored = Shared.Logic.Meta.Modules.LeaguesNotStored;

/// <summary>The login repair, the developer requests and requests with missing or hostile arguments.</summary>
[Collection(ProcessClock.Name)]
public sealed class LeagueRequestTests : IDisposable
{
    private const bool W = true;
    private const bool L = false;

    private readonly ArenaWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The profile's stored state as another server loads it, over game data where silver begins at the given rating.
    private async Task<MetaHost> LoginElsewhere(int silverCap)
    {
        // Both servers use the same account store, and the profile itself travels through Dump, so
        // the login on the second server finds the account and the stored state together. Only the
        // game data differs.
        using var data = LeagueContent.Load(silverCap: silverCap);
        var server = new Server(MetaTestApp.Start(data.Database, accounts: _world.App.Accounts));
        server.Adopt(server.App.Host(_world.Host.Dump()));
        return (await server.Login([Server.Device])).Host;
    }

    [Fact]
    public async Task A_login_moves_a_scored_rating_that_game_data_put_into_another_league()
    {
        // Logging in on the first server comes before the play and the dump, since the second
        // server later logs in with an account from the shared store.
        await _world.Login();
        await _world.Play(W, W, L);

        var host = await LoginElsewhere(silverCap: 1150);

        var progress = host.GetModule<LeaguesModule>(readOnly: true).GetProgress(_world.Arena.Id)!;
        // The rating stays 1160. Silver now begins at 1150, so the same number belongs to league
        // index 1 instead of 0.
        Assert.Equal((StageProgressType.Scoring, 1160, 1), (progress.Type, progress.Rating, progress.LeagueIdx));
    }

    [Fact]
    public async Task A_login_leaves_a_rating_inside_its_league_and_the_top_league_untouched()
    {
        await _world.Login();
        await _world.ReachCrown();
        // Ten wins of 50 lift crown's 1500 to 2000, far above its floor, so a login that pulled
        // the rating back would show.
        await _world.Play(W, W, W, W, W, W, W, W, W, W);
        var before = _world.Host.Dump().Data!["Leagues"];

        var host = await LoginElsewhere(silverCap: 1200);

        var progress = host.GetModule<LeaguesModule>(readOnly: true).GetProgress(_world.Arena.Id)!;
        Assert.Equal((2, 2000), (progress.LeagueIdx, progress.Rating));
        // Comparing the stored bytes of the module also catches changes to fields that the
        // assertion above does not read.
        Assert.Equal(before, host.Dump().Data!["Leagues"]);
    }

    [Fact]
    public async Task A_profile_whose_league_regime_left_the_game_data_still_logs_in()
    {
        await _world.Login();
        await _world.Play(W, W, L);
        // The content is built without the arena, so the regime id stored in the profile resolves
        // to nothing on this server.
        using var data = new ContentBuilder().Profile().HeroWorld().Load();
        var server = new Server(MetaTestApp.Start(data.Database, accounts: _world.App.Accounts));
        server.Adopt(server.App.Host(_world.Host.Dump()));

        var (host, _) = await server.Login([Server.Device]);

        // The progress is kept as it was, for the day the regime comes back.
        var progress = host.GetModule<LeaguesModule>(readOnly: true).GetProgress(_world.Arena.Id)!;
        Assert.Equal(((LeaguesRegimeDefinition?)null, 1160), (progress.Regime, progress.Rating));
    }

    /// <summary>
    /// One request of each kind with Leagues left unset. They belong to two modules, yet the test
    /// expects the same error message from all of them.
    /// </summary>
    public static TheoryData<RequestBase> WithoutRegime =>
        [
            new LeaguesModule.GetLeagueReward(),
            new LeaguesModule.WeekCheckRequest(),
            new LeaguesModule.GetSeasonWeekRewardsRequest(),
            new LeaguesModule.GetSeasonRewardsRequest(),
            new LeaguesNotStored.GetLeaderBoard(),
            new LeaguesNotStored.GetLeaderBoardDataShort(),
            new LeaguesNotStored.SeasonCheckRequest(),
        ];

    [Theory]
    [MemberData(nameof(WithoutRegime))]
    public async Task A_request_without_its_regime_fails_and_changes_nothing(RequestBase request)
    {
        // Placement is finished first, so the profile holds a real progress that a failing request
        // could damage.
        await _world.Play(W, W, L);
        var before = Server.Stored(_world.Host);

        var error = await Assert.ThrowsAsync<SharedLogicException>(() => _world.Send(request));

        Assert.Equal("Leagues of LeaguesRegimeDefinition is not specify!", error.Message);
        AssertUnchanged(before);
    }

    /// <summary>
    /// A new profile is still in placement and has entered no league, so there is no entry reward
    /// to take even though the regime is given.
    /// </summary>
    [Fact]
    public async Task A_league_reward_while_calibrating_fails_and_changes_nothing()
    {
        var before = Server.Stored(_world.Host);

        await Assert.ThrowsAsync<SharedLogicException>(() =>
            _world.Send(new LeaguesModule.GetLeagueReward { Leagues = _world.Arena })
        );

        AssertUnchanged(before);
    }

    /// <summary>
    /// The regime is missing here because this data is static while the arena belongs to the world
    /// of each test; the test fills it in before sending.
    /// </summary>
    public static TheoryData<RequestBase> Cheats =>
        [
            new LeaguesModule.ChangeCalibrationState_Cheat { IsCalibrationComplete = true },
            new LeaguesModule.SetRating_Cheat { UpdatedRating = 1500 },
            new LeaguesModule.SetWinRate_Cheat { WinCount = 3, LoseCount = 1 },
        ];

    [Theory]
    [MemberData(nameof(Cheats))]
    public async Task Developer_requests_are_refused_without_the_developer_setting(RequestBase cheat)
    {
        ((dynamic)cheat).Leagues = _world.Arena;
        // The snapshot is taken before sending, so a request that did its work and was refused
        // only afterwards would be caught.
        var before = Server.Stored(_world.Host);

        var refused = await Assert.ThrowsAsync<SharedLogicException>(() => _world.Send(cheat));

        Assert.Contains("is refused: developer requests are switched off", refused.Message);
        AssertUnchanged(before);
    }

    [Fact]
    public async Task Developer_requests_finish_or_restart_placement_and_set_the_rating_and_counts()
    {
        // The developer setting is given when the world is created, so this test cannot use the
        // shared field, whose world has it off.
        using var world = new ArenaWorld(LeagueContent.Load(), developer: true);
        var arena = world.Arena;

        await world.Send(
            new LeaguesModule.ChangeCalibrationState_Cheat { Leagues = arena, IsCalibrationComplete = true }
        );
        Assert.Equal(StageProgressType.Scoring, world.Progress.Type);
        Assert.Contains(nameof(CompletePvpCalibrateSignal), world.Seen);

        // 1250 lies between silver's 1200 and crown's 1500, so setting the rating must also move
        // the league index from 0 to 1.
        await world.Send(new LeaguesModule.SetRating_Cheat { Leagues = arena, UpdatedRating = 1250 });
        Assert.Equal((1250, 1), (world.Progress.Rating, world.Progress.LeagueIdx));

        await world.Send(
            new LeaguesModule.SetWinRate_Cheat
            {
                Leagues = arena,
                WinCount = 3,
                LoseCount = 1,
            }
        );
        var statistics = world.Host.GetModule<GameStatisticsModule>(readOnly: true);
        Assert.Equal(
            (3, 1),
            (
                statistics.GetIntegerValue(GameStatisticsField.PvPWinCount),
                statistics.GetIntegerValue(GameStatisticsField.PvPLoseCount)
            )
        );

        // Restarting placement resets type, rating, league and the mark of the last league reward,
        // where -1 means none taken. The best rating of 1250 survives, while the win count returns
        // to zero.
        await world.Send(
            new LeaguesModule.ChangeCalibrationState_Cheat { Leagues = arena, IsCalibrationComplete = false }
        );
        Assert.Equal(
            (StageProgressType.Calibrating, 1000, 0, -1),
            (world.Progress.Type, world.Progress.Rating, world.Progress.LeagueIdx, world.Progress.LastLeagueIdxRewards)
        );
        Assert.Equal(1250, world.Progress.MaxRating);
        Assert.Equal(0, statistics.GetIntegerValue(GameStatisticsField.PvPWinCount));
    }

    /// <summary>
    /// A win at int.MaxValue must stay there instead of turning negative. A loss at int.MinValue
    /// must not turn into a huge positive rating; it ends at 1000, the floor of the first league.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, W, int.MaxValue)]
    [InlineData(int.MinValue, L, 1000)]
    public async Task A_rating_at_the_end_of_its_range_does_not_wrap(int rating, bool win, int expected)
    {
        using var world = new ArenaWorld(LeagueContent.Load(), developer: true);
        // Placement is finished first, so that the battle under test is a scored one and follows
        // the scored rules for gains and floors.
        await world.Play(W, W, L);
        await world.Send(new LeaguesModule.SetRating_Cheat { Leagues = world.Arena, UpdatedRating = rating });

        await world.Play(win);

        Assert.Equal(expected, world.Progress.Rating);
    }

    /// <summary>
    /// Compares both the host's hash and the stored bytes of each module with a snapshot that the
    /// test must have taken before its request.
    /// </summary>
    private void AssertUnchanged((string? Hash, Dictionary<string, byte[]?> Data) before)
    {
        Assert.Equal(before.Hash, _world.Host.GetHash());
        Assert.Equal(before.Data, Server.Stored(_world.Host).Data);
    }
}
