using System.Globalization;
using CsCheck;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using LeaguesModule = Shared.Logic.Meta.Modules.Leagues;
using LeaguesNotStored = Shared.Logic.Meta.Modules.LeaguesNotStored;

/// <summary>Random runs of arena battles and league requests, with arguments a player or the services could forge.</summary>
[Collection(ProcessClock.Name)]
public sealed class LeagueSequenceTests : IDisposable
{
    private static readonly string?[] Seasons = [null, string.Empty, "season-1", "season-2"];
    private static readonly int[] Numbers = [-1, 0, 1, 7, int.MaxValue, int.MinValue, 1500];

    private static readonly Gen<Step> Steps = Gen.Select(
            Gen.Int[0, 9],
            Gen.Int[0, Numbers.Length - 1],
            Gen.Int[0, 3],
            Gen.Int[0, 60]
        )
        .Select((kind, number, season, hours) => new Step(kind, Numbers[number], Seasons[season], hours));

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = LeagueContent.Load();
    private int _battles;

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private LeaguesRegimeDefinition Arena => _data.Get<LeaguesRegimeDefinition>("arena");

    // Fixed seeds, one case each, so that every run plays the same sequences. The last closes a rating period just
    // before the twin is rebuilt and then fails a request.
    public static TheoryData<string> Seeds =>
        [.. Enumerable.Range(1, 20).Select(i => $"leagueseq{i:000}"), "9nPDyL93gFH1"];

    [Theory]
    [MemberData(nameof(Seeds))]
    public async Task No_count_goes_negative_a_failed_request_changes_no_byte_and_a_rebuilt_host_goes_on_identically(
        string seed
    )
    {
        await Gen.Select(Steps.Array[1, 16], Steps.Array[1, 16])
            .SampleAsync(
                async (before, after) =>
                {
                    var app = MetaTestApp.Start(_data.Database, developer: true);
                    var server = new Server(app);
                    var (host, _) = await server.Login([Server.Device]);
                    foreach (var step in before)
                    {
                        _clock.Advance(TimeSpan.FromHours(step.Hours));
                        await Perform(server, host, step);
                    }
                    var twin = app.Host(host.Dump());
                    foreach (var step in after)
                    {
                        _clock.Advance(TimeSpan.FromHours(step.Hours));
                        await Perform(server, host, step);
                        await Perform(server, twin, step);
                    }

                    Server.AssertSameState(host, twin);
                    var inventory = host.GetModule<Inventory>(readOnly: true);
                    foreach (var item in new[] { "gold", "gems", "ticket" })
                        Assert.True(inventory.GetCount(new InventoryItemStack(_data.Get<GameItemBase>(item), 1)) >= 0);
                },
                seed: seed,
                iter: 1,
                threads: 1
            );
    }

    private async Task Perform(Server server, MetaHost host, Step step)
    {
        if (step.Kind == 8)
        {
            await CloseRatingPeriod(host, step);
            return;
        }
        server.App.Ratings.Table = new RatingTable { SeasonId = step.Season };
        await server.SendOrLeaveNoTrace(host, Make(server, host, step));
    }

    // The rating service closes a week or a season, with any place and rating; a malformed one is answered as an error.
    // The server keeps what the closing leaves, answered or not, as it keeps the state of the request that asked for
    // the board: left unsaved, the next failed request would roll it back on one host and not on its rebuilt twin.
    private async Task CloseRatingPeriod(MetaHost host, Step step)
    {
        EndRatingRequest request = step.Number % 2 == 0 ? new EndRatingWeekRequest() : new EndRatingSeasonRequest();
        request.EventId = step.Season is null ? "arena" : ((int)Arena.Id).ToString(CultureInfo.InvariantCulture);
        request.Place = step.Number;
        request.Rating = (ulong)(uint)step.Number;
        request.Distribution = new RatingDistribution
        {
            PercentageByRating = new Dictionary<int, ulong> { [1] = 2000, [10] = (ulong)(uint)step.Number },
        };
        await host.HandleRequest(request, CancellationToken.None);
        host.SaveChanged(host.GetHash(), resetDirty: true);
    }

    private RequestBase Make(Server server, MetaHost host, Step step)
    {
        var arena = step.Season is null ? null : Arena;
        return step.Kind switch
        {
            0 => Battle(server, host, won: step.Number > 0),
            1 => new LeaguesModule.GetLeagueReward { Leagues = arena },
            2 => new LeaguesModule.WeekCheckRequest { Leagues = arena },
            3 => new LeaguesModule.GetSeasonWeekRewardsRequest { Leagues = arena },
            4 => new LeaguesModule.GetSeasonRewardsRequest { Leagues = arena },
            5 => new LeaguesNotStored.SeasonCheckRequest { Leagues = arena },
            6 => new LeaguesModule.SetRating_Cheat { Leagues = arena, UpdatedRating = step.Number },
            7 => new LeaguesModule.ChangeCalibrationState_Cheat
            {
                Leagues = arena,
                IsCalibrationComplete = step.Number > 0,
            },
            _ => Battle(server, host, won: true),
        };
    }

    // Each host finishes a battle of its own, so that a host and its twin see the same battles.
    private BattleBridge.FinishBattle Battle(Server server, MetaHost host, bool won)
    {
        var id = "arena-" + ++_battles;
        server.App.BattleStorage.Battles[id] = new BattleStorageData(id, _clock.Now.Value - 60, null, false);
        return new BattleBridge.FinishBattle
        {
            BattleId = id,
            UpdatedPayloadData = ArenaWorld.Result(Arena, host.Id, won),
        };
    }

    public sealed record Step(int Kind, int Number, string? Season, int Hours);
}
