/*
 * Follows one arena progress through placement, scored play and promotion series, checking type,
 * rating, league index and match counters after chosen battles. Fight hands back the response of a
 * battle so that its rewards can be checked, while Play is used where only the resulting progress
 * matters. Every test begins with a fresh ArenaWorld in placement at 1000. The league floors the
 * numbers rely on are bronze 1000, silver 1200 and crown 1500. The order of results matters, since
 * each battle starts from the state the one before it left.
 */
using System.Reflection;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Leagues;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using LeaguesModule = Shared.Logic.Meta.Modules.Leagues;
using Matchmaking = Shared.Logic.Meta.Modules.Matchmaking;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>Placement, scored play and promotion series as arena battles move them, and the league entry rewards.</summary>
[Collection(ProcessClock.Name)]
public sealed class LeagueProgressTests : IDisposable
{
    private const bool W = true;
    private const bool L = false;

    private readonly ArenaWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Fights the battles in order and returns only the last response, so rewards of earlier
    /// battles in the same call are not visible to the caller. At least one result must be passed,
    /// otherwise the returned value is null.
    /// </summary>
    private async Task<BattleBridge.BattleFinishResponse> Fight(params bool[] results)
    {
        BattleBridge.BattleFinishResponse? response = null;
        foreach (var win in results)
            response = await _world.Fight(win);
        return response!;
    }

    private Task<IResponse?> TakeLeagueReward() =>
        _world.Send(new LeaguesModule.GetLeagueReward { Leagues = _world.Arena });

    [Fact]
    public async Task Placement_scored_play_and_a_promotion_series_against_generated_bots_reach_the_next_league_whose_reward_pays_once()
    {
        Assert.Equal((StageProgressType.Calibrating, 1000), (_world.Progress.Type, _world.Progress.Rating));
        // One ticket is granted up front, so that the same count shows placement leaving it alone
        // and the first scored battle spending it.
        await _world.Host.HandleRequest(
            new AdminAddItemRequest { CountByItem = { [(int)_world.Data.Get<GameItemBase>("ticket").Id] = 1 } },
            CancellationToken.None
        );

        // Placement: +100, +100, -40. It is free, pays nothing and ends in scored play in bronze at 1160.
        await Fight(W, W);
        // The signal must be absent after two battles and present after the third, which pins the
        // length of placement at three.
        Assert.DoesNotContain(nameof(CompletePvpCalibrateSignal), _world.Seen);
        var last = await Fight(L);
        Assert.Contains(nameof(CompletePvpCalibrateSignal), _world.Seen);
        Assert.Empty(last.GetItemsBySource(TransactionSource.LeagueMissionRewards));
        Assert.Equal(
            (StageProgressType.Scoring, 1160, 0),
            (_world.Progress.Type, _world.Progress.Rating, _world.Progress.LeagueIdx)
        );
        Assert.Equal(1, _world.Count("ticket"));

        // A scored battle costs the ticket and a win pays 5 gold; 1220 reaches silver's cap: a series pinned at 1200.
        var scored = await Fight(W);
        // The single ticket is gone, so any later battle that charged for entry would have nothing
        // to pay with; the series below still runs to its end.
        Assert.Equal(0, _world.Count("ticket"));
        Assert.Equal([5], scored.GetItemsBySource(TransactionSource.LeagueMissionRewards).Select(s => s.Amount));
        Assert.Equal(
            (StageProgressType.Promoting, 1200, 0),
            (_world.Progress.Type, _world.Progress.Rating, _world.Progress.LeagueIdx)
        );

        // Win, loss, win: promoted. The series is free and pays nothing; bit 0 of the flags marks its first win.
        await Fight(W, L);
        // The win in match one sets bit 0 and the loss in match two leaves bit 1 clear, giving
        // 0b01.
        Assert.Equal(0b01u, _world.Progress.PromoWinFlags);
        var promoted = await Fight(W);
        Assert.Empty(promoted.GetItemsBySource(TransactionSource.LeagueMissionRewards));
        Assert.Equal(
            (StageProgressType.Scoring, 1200, 1),
            (_world.Progress.Type, _world.Progress.Rating, _world.Progress.LeagueIdx)
        );
        // Promotion starts a new stage, so the series' counts and flags must not carry over into
        // silver.
        Assert.Equal(
            (0, 0, 0u),
            (_world.Progress.StageMatchesTotal, _world.Progress.StageMatchesWon, _world.Progress.PromoWinFlags)
        );
        // The best rating is the pinned 1200, not the 1220 that the win would have reached.
        Assert.Equal(1200, _world.Progress.MaxRating);
        Assert.Equal("arena_bot", _world.Host.GetModule<Matchmaking>(readOnly: true).LastBotGeneratorName);

        // Both leagues reached pay their entry reward once each, lowest first; a third request fails.
        var bronze = (LeaguesModule.RewardResponse)(await TakeLeagueReward())!;
        var silver = (LeaguesModule.RewardResponse)(await TakeLeagueReward())!;
        // The progress stands in silver, so crown's reward is not yet due and the request has
        // nothing left to pay.
        var error = await Assert.ThrowsAsync<SharedLogicException>(TakeLeagueReward);

        Assert.Equal(["bronze", "silver"], new[] { bronze.League!.FileName, silver.League!.FileName });
        Assert.Equal([10], bronze.GetItemsBySource(TransactionSource.NewLeagueRewards).Select(s => s.Amount));
        Assert.Equal("already received a reward for getting into the league", error.Message);
        // Bronze paid 10 gems, and the total of 30 leaves 20 for silver.
        Assert.Equal(30, _world.Count("gems"));
    }

    /// <summary>
    /// Each row is a series that is already decided at its last battle: two losses or two wins end
    /// it, after two or three matches. League 0 means it was lost and the player stays in bronze,
    /// league 1 that silver was reached.
    /// </summary>
    [Theory]
    [InlineData(new[] { L, L }, 0)] // after two losses the series can no longer be won
    [InlineData(new[] { W, L, L }, 0)]
    [InlineData(new[] { W, W }, 1)]
    [InlineData(new[] { L, W, W }, 1)]
    public async Task A_series_that_cannot_be_won_starts_again_at_the_same_rating(bool[] series, int league)
    {
        // Placement gives 1160 and the scored win lifts it to silver's 1200, so the series under
        // test starts from zero matches.
        await _world.Play(W, W, L, W);

        await _world.Play(series);

        var progress = _world.Progress;
        // A lost series leads straight into a new one because the rating still sits at silver's
        // floor; a won one leads into scored play.
        var expected = league == 0 ? StageProgressType.Promoting : StageProgressType.Scoring;
        Assert.Equal((expected, league, 1200), (progress.Type, progress.LeagueIdx, progress.Rating));
        Assert.Equal((0, 0), (progress.StageMatchesTotal, progress.StageMatchesWon));
    }

    [Fact]
    public async Task Placement_may_end_below_the_first_league_and_a_scored_loss_never_falls_below_the_league()
    {
        // Three placement losses take 40 each: 1000 - 120 = 880, which is below bronze's floor and
        // is kept.
        await _world.Play(L, L, L);
        Assert.Equal(
            (StageProgressType.Scoring, 880, 0),
            (_world.Progress.Type, _world.Progress.Rating, _world.Progress.LeagueIdx)
        );

        // The first scored loss raises 880 to 1000, since the floor applies to the result of the
        // battle; the second one stays there.
        await _world.Play(L);
        Assert.Equal(1000, _world.Progress.Rating);
        await _world.Play(L);
        Assert.Equal(1000, _world.Progress.Rating);

        // Two wins of 60 give 1120, past the 1100 where bronze_2 begins.
        await _world.Play(W, W);
        Assert.Equal(("bronze_2", 2), (_world.Progress.DivisionDefinition!.AssetName, _world.Progress.DivisionIndex));
    }

    [Fact]
    public async Task The_top_league_raises_the_rating_without_limit_and_opens_no_series()
    {
        // Crown is entered at 1500 and a win there adds 50, so four wins give 1700.
        await _world.ReachCrown();
        await _world.Play(W, W, W, W);

        Assert.Equal(
            (StageProgressType.Scoring, 2, 1700),
            (_world.Progress.Type, _world.Progress.LeagueIdx, _world.Progress.Rating)
        );
        // With no league above, the next stage is the current division again, and its upper limit
        // is int.MaxValue.
        var stages = _world.Progress.ToStageDatas(_world.Arena);
        Assert.Equal(
            ("crown_1", "crown_1", int.MaxValue),
            (stages[0].Division!.AssetName, stages[1].Division!.AssetName, stages[1].RatingMax)
        );
    }

    [Fact]
    public async Task The_thirty_third_match_of_a_stage_leaves_no_flag_but_is_counted()
    {
        // Entering crown starts the counters at zero, so the 33 matches below are the whole stage.
        await _world.ReachCrown();
        for (var i = 0; i < 33; i++)
            await _world.Play(i % 2 == 0);

        // Wins fall on even values of i, 0 to 32, which makes 17. The flags hold 32 matches, one
        // bit each, so the wins at 0, 2, up to 30 give 0x55555555.
        Assert.Equal((33, 17), (_world.Progress.StageMatchesTotal, _world.Progress.StageMatchesWon));
        Assert.Equal(0x55555555u, _world.Progress.PromoWinFlags);
    }

    /// <summary>
    /// Inside looks at the league the progress stands in now, while Reached looks at the best one
    /// so far and stays true. Between the two lies the promotion series, where silver is reached
    /// but not yet entered.
    /// </summary>
    [Fact]
    public async Task League_conditions_follow_the_current_league_and_the_best_one_reached()
    {
        var conditions = _world.App.Container!.Resolve<ISharedConditionsController>();
        bool Inside(string league) => conditions.Check(_world.Host, Condition<ConditionPvpLeagueIsInside>(league));
        bool Reached(string league) =>
            conditions.Check(_world.Host, Condition<ConditionPvpLeagueOnceWasReached>(league));

        // Placement peaks at 1100, in bronze.
        await _world.Play(W, L, L);
        Assert.Equal(
            (true, false, true, false),
            (Inside("bronze"), Inside("silver"), Reached("bronze"), Reached("silver"))
        );

        // Scored wins reach silver's cap: reached, though the series still stands in bronze.
        await _world.Play(W, W, W);
        Assert.Equal(
            (true, false, true, true),
            (Inside("bronze"), Inside("silver"), Reached("bronze"), Reached("silver"))
        );

        // Two wins end the series: the player is now inside silver and no longer inside bronze,
        // though bronze still counts as reached.
        await _world.Play(W, W);
        Assert.Equal(
            (false, true, true, true),
            (Inside("bronze"), Inside("silver"), Reached("bronze"), Reached("silver"))
        );
        Assert.False(Reached("crown"));
    }

    /// <summary>
    /// Builds a condition as loaded game data would, by setting its private fields through
    /// reflection. The names must match fields declared on T itself, because GetField does not
    /// return private fields of a base class; a renamed field ends in a NullReferenceException
    /// here.
    /// </summary>
    private T Condition<T>(string league)
        where T : IMetaConditionData, new()
    {
        var condition = new T();
        foreach (
            var (field, value) in new (string, object)[]
            {
                ("_regime", _world.Arena),
                ("_leagueDefinition", _world.Data.Get<LeagueDefinition>(league)),
            }
        )
            typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(condition, value);
        return condition;
    }
}
