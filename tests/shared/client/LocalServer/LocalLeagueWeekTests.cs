/*
 * Checks that the end of a rating week pays its reward once, by sending requests to a local server
 * that keeps its profile in the test's own folder. InitializeAsync builds the game content, starts
 * the app and logs in; the test then seeds rivals, moves the profile's clock past the week's end,
 * and asks for the board and then the rewards. Login serves both the first start and the restart,
 * so both runs use the same folder. Ask rejects an answer with an error before unpacking it, so a
 * failed request stops the test where it happens.
 */
using Orlune.Configs.Core;
using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Regimes;

namespace Shared.Client.Tests.LocalServer;

/// <summary>
/// The arena's rating week on the device: with test rows on the board, the week's end closes the week on the
/// player's profile once, and its reward is paid once, also after the game restarted.
/// </summary>
[Collection(LocalWorldCollection.Name)]
public sealed class LocalLeagueWeekTests : IAsyncLifetime
{
    private const int Day = 24 * 3600;

    private readonly DataFolder _folder = new();
    private IGameDatabase _database = null!;
    private LocalRig _rig = null!;

    private LeaguesRegimeDefinition Arena => _database.All<LeaguesRegimeDefinition>().Single();

    private GameItemBase GemsItem => _database.All<GameItemBase>().Single(item => item.FileName == "gems");

    private int Gems => _rig.Host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(GemsItem, 1));

    // Weeks run back to back from three days ago, so the current one ends in four days.
    public async ValueTask InitializeAsync()
    {
        var start = Timestamp.DeviceTime.Value - 3 * Day;
        // The first rank entry alone carries a reward, so 50 gems in the inventory mean that rank
        // 1 was paid; the 100 percent entry lists none.
        _database = LocalApp.Database(
            new ContentBuilder()
                .Item("GameResourceDefinition", "gems")
                .Item("MatchmakingDefinition", "matchmaking", "_startRating: 1000")
                .Item(
                    "LeagueSeasonDefinition",
                    "season",
                    "_leadersMinCount: 5",
                    "_leadersMaxCount: 100",
                    "_ranks: [{ _rank: 1, _weeklyReward: [{ _item: gems, _amount: 50 }] }, { _rank: 100, _isPercent: true }]"
                )
                .Item("LeagueDefinition", "crown", "_elements: [{ name: crown_1, _rating: 0 }]", "_season: season")
                .Item(
                    "LeaguesRegimeDefinition",
                    "arena",
                    "Leagues: [crown]",
                    $"TimeSettings: {{ _startTime: {start}, _endTime: {start + 400 * Day}, _periodic: true, _period: {7 * Day}, _cooldown: 0 }}"
                )
                .Item("RegimesDefinition", "regimes", "Leagues: arena")
        );
        var app = LocalApp.Start(_database);
        // The profile's clock is moved on with the developer's offset.
        app.Settings.AllowDeveloperRequests = true;
        _rig = new LocalRig(app);
        await Login();
    }

    public async ValueTask DisposeAsync()
    {
        // The rig goes first, because its server works on the files in the folder.
        await _rig.DisposeAsync();
        _folder.Dispose();
    }

    private async Task Login()
    {
        await _rig.Start(_folder.ProfileDirectory);
        Assert.Null((await _rig.Ask(LocalRig.Login())).Error);
    }

    private async Task<T> Ask<T>(RequestBase request)
        where T : class
    {
        var answer = await _rig.Ask(request);
        Assert.Null(answer.Error);
        // Two layers are unpacked: the answer's data holds a ResponseData, whose Response holds
        // the serialized T.
        var body = _rig.App.InstantiateWithDeserialize<ResponseData>(answer.Data);
        return _rig.App.InstantiateWithDeserialize<T>(body.Response);
    }

    private Task<LeaguesNotStored.GetLeaderBoardResponse> Board() =>
        Ask<LeaguesNotStored.GetLeaderBoardResponse>(new LeaguesNotStored.GetLeaderBoard { Leagues = Arena });

    private Task<Leagues.SeasonRewardsResponse> TakeWeekRewards() =>
        Ask<Leagues.SeasonRewardsResponse>(new Leagues.GetSeasonWeekRewardsRequest { Leagues = Arena });

    [Fact]
    public async Task With_seeded_rows_a_week_end_pays_once_also_across_a_restart()
    {
        var ratings = (RatingStubService)_rig.App.Locator.Get<IRatingService>();
        // Ratings run from 1 to 20, all below the player's 1000, which puts the player in place 1.
        ratings.GenerateTestData([
            .. Enumerable.Range(1, 20).Select(i => new RatingTableRow { ProfileId = "p" + i, Rating = (ulong)i }),
        ]);
        await ((RatingSnapshotStubService)_rig.App.Locator.Get<IRatingSnapshotService>()).SaveSnapshot(
            new RatingSnapshot
            {
                ProfileId = _rig.Host.Id,
                Rating = 1000,
                Payload = new SharedPayloadData { Data = [1] },
            }
        );
        Assert.Equal(1, (await Board()).LeaderBoardData!.PlayerPlace);
        // The week still has four days to run, so there is no rank and no gem yet.
        Assert.Equal(((int?)null, 0), ((await TakeWeekRewards()).Rank, Gems));

        // Five days pass the week's end at day four but not the next one at day eleven, so a
        // single week closes.
        Assert.Null((await _rig.Ask(new Time.AddSetOffset { Offset = Duration.Days(5) })).Error);
        // Reading the board is what closes a finished week, so it has to come before the rewards
        // are asked for.
        await Board();
        var paid = await TakeWeekRewards();
        var again = await TakeWeekRewards();

        // The first call hands out rank 1 and uses it up; the second finds nothing left, and the
        // gems stay at 50.
        Assert.Equal(((int?)1, (int?)null), (paid.Rank, again.Rank));
        Assert.Equal(50, Gems);

        // The server starts again on the same files and store: the closed week is not closed again.
        await _rig.Server.Stop();
        await Login();
        await Board();
        var afterRestart = await TakeWeekRewards();

        Assert.Null(afterRestart.Rank);
        Assert.Equal(50, Gems);
    }
}
