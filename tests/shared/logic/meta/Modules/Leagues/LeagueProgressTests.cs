using Shared.Definitions.Meta.Leagues;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using LeaguesModule = Shared.Logic.Meta.Modules.Leagues;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>Placement, scored play and promotion series as arena battles move them, and the league entry rewards.</summary>
[Collection(ProcessClock.Name)]
public sealed class LeagueProgressTests : IDisposable
{
    private const bool W = true;
    private const bool L = false;

    private readonly ArenaWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Task<IResponse?> TakeLeagueReward() =>
        _world.Send(new LeaguesModule.GetLeagueReward { Leagues = _world.Arena });

    [Fact]
    public async Task Placement_scored_play_and_a_promotion_series_reach_the_next_league_whose_reward_pays_once()
    {
        Assert.Equal((StageProgressType.Calibrating, 1000), (_world.Progress.Type, _world.Progress.Rating));

        // Placement: +100, +100, -40. It pays nothing and ends in scored play in bronze at 1160.
        await _world.Play(W, W);
        Assert.DoesNotContain(nameof(CompletePvpCalibrateSignal), _world.Seen);
        var last = await _world.Play(L);
        Assert.Contains(nameof(CompletePvpCalibrateSignal), _world.Seen);
        Assert.Empty(last.GetItemsBySource(TransactionSource.LeagueMissionRewards));
        Assert.Equal(
            (StageProgressType.Scoring, 1160, 0),
            (_world.Progress.Type, _world.Progress.Rating, _world.Progress.LeagueIdx)
        );

        // A scored win pays 5 gold; 1220 reaches silver's cap, so a series opens pinned at 1200.
        var scored = await _world.Play(W);
        Assert.Equal([5], scored.GetItemsBySource(TransactionSource.LeagueMissionRewards).Select(s => s.Amount));
        Assert.Equal(
            (StageProgressType.Promoting, 1200, 0),
            (_world.Progress.Type, _world.Progress.Rating, _world.Progress.LeagueIdx)
        );

        // Win, loss, win: promoted. The series pays nothing and leaves bit 0 and 2 of the flags on the way.
        await _world.Play(W, L);
        Assert.Equal(0b01u, _world.Progress.PromoWinFlags);
        var promoted = await _world.Play(W);
        Assert.Empty(promoted.GetItemsBySource(TransactionSource.LeagueMissionRewards));
        Assert.Equal(
            (StageProgressType.Scoring, 1200, 1),
            (_world.Progress.Type, _world.Progress.Rating, _world.Progress.LeagueIdx)
        );
        Assert.Equal(
            (0, 0, 0u),
            (_world.Progress.StageMatchesTotal, _world.Progress.StageMatchesWon, _world.Progress.PromoWinFlags)
        );
        Assert.Equal(1200, _world.Progress.MaxRating);

        // Both leagues reached pay their entry reward once each, lowest first; a third request fails.
        var bronze = (LeaguesModule.RewardResponse)(await TakeLeagueReward())!;
        var silver = (LeaguesModule.RewardResponse)(await TakeLeagueReward())!;
        var error = await Assert.ThrowsAsync<SharedLogicException>(TakeLeagueReward);

        Assert.Equal(["bronze", "silver"], new[] { bronze.League!.FileName, silver.League!.FileName });
        Assert.Equal([10], bronze.GetItemsBySource(TransactionSource.NewLeagueRewards).Select(s => s.Amount));
        Assert.Equal("already received a reward for getting into the league", error.Message);
        Assert.Equal(30, _world.Count("gems"));
    }

    [Theory]
    [InlineData(new[] { L, L }, 0)] // after two losses the series can no longer be won
    [InlineData(new[] { W, L, L }, 0)]
    [InlineData(new[] { W, W }, 1)]
    [InlineData(new[] { L, W, W }, 1)]
    public async Task A_series_that_cannot_be_won_starts_again_at_the_same_rating(bool[] series, int league)
    {
        await _world.Play(W, W, L, W);

        await _world.Play(series);

        var progress = _world.Progress;
        var expected = league == 0 ? StageProgressType.Promoting : StageProgressType.Scoring;
        Assert.Equal((expected, league, 1200), (progress.Type, progress.LeagueIdx, progress.Rating));
        Assert.Equal((0, 0), (progress.StageMatchesTotal, progress.StageMatchesWon));
    }

    [Fact]
    public async Task Placement_may_end_below_the_first_league_and_a_scored_loss_never_falls_below_the_league()
    {
        await _world.Play(L, L, L);
        Assert.Equal(
            (StageProgressType.Scoring, 880, 0),
            (_world.Progress.Type, _world.Progress.Rating, _world.Progress.LeagueIdx)
        );

        await _world.Play(L);
        Assert.Equal(1000, _world.Progress.Rating);
        await _world.Play(L);
        Assert.Equal(1000, _world.Progress.Rating);

        await _world.Play(W, W);
        Assert.Equal(("bronze_2", 2), (_world.Progress.DivisionDefinition!.AssetName, _world.Progress.DivisionIndex));
    }

    [Fact]
    public async Task The_top_league_raises_the_rating_without_limit_and_opens_no_series()
    {
        await ReachCrown();
        await _world.Play(W, W, W, W);

        Assert.Equal(
            (StageProgressType.Scoring, 2, 1700),
            (_world.Progress.Type, _world.Progress.LeagueIdx, _world.Progress.Rating)
        );
        var stages = _world.Progress.ToStageDatas(_world.Arena);
        Assert.Equal(
            ("crown_1", "crown_1", int.MaxValue),
            (stages[0].Division!.AssetName, stages[1].Division!.AssetName, stages[1].RatingMax)
        );
    }

    [Fact]
    public async Task The_thirty_third_match_of_a_stage_leaves_no_flag_but_is_counted()
    {
        await ReachCrown();
        for (var i = 0; i < 33; i++)
            await _world.Play(i % 2 == 0);

        Assert.Equal((33, 17), (_world.Progress.StageMatchesTotal, _world.Progress.StageMatchesWon));
        Assert.Equal(0x55555555u, _world.Progress.PromoWinFlags);
    }

    // Placement to 1160, a series to silver, scored wins to crown's cap at 1500 and a series into crown.
    private async Task ReachCrown()
    {
        await _world.Play(W, W, L, W, W, W, W, W, W, W, W, W, W);
        Assert.Equal(
            (StageProgressType.Scoring, 2, 1500),
            (_world.Progress.Type, _world.Progress.LeagueIdx, _world.Progress.Rating)
        );
    }
}
