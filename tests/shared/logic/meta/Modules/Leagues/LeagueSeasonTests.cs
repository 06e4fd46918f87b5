/*
 * Exercises two separate clocks of the arena: weeks, which follow the world's clock and are
 * handled by the week check, and rating seasons, which follow the season id the rating service
 * names. Closed periods arrive as admin requests through End, which records a place and rating;
 * the reward requests then turn that record into a rank and pay it. Most tests reach a league
 * first, change the clock or the rating table, send a check and read the progress. Restart is used
 * where the result has to survive storing and loading.
 */
using System.Globalization;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using LeaguesController = Shared.Logic.Meta.Modules.LeaguesController;
using LeaguesModule = Shared.Logic.Meta.Modules.Leagues;
using LeaguesNotStored = Shared.Logic.Meta.Modules.LeaguesNotStored;
using Ratings = Shared.Logic.Meta.Modules.Ratings;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>League weeks and rating seasons: the week check, the season binding and the closed periods' rewards.</summary>
[Collection(ProcessClock.Name)]
public sealed class LeagueSeasonTests : IDisposable
{
    private const bool W = true;
    private const bool L = false;

    private readonly ArenaWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The rating service and the closing requests name an event by the regime's numeric id as
    /// text. The invariant culture keeps that text the same on any machine.
    /// </summary>
    private string EventId => ((int)_world.Arena.Id).ToString(CultureInfo.InvariantCulture);

    private async Task<LeaguesModule.WeekCheckResponse> WeekCheck() =>
        (LeaguesModule.WeekCheckResponse)
            (await _world.Send(new LeaguesModule.WeekCheckRequest { Leagues = _world.Arena }))!;

    private Task SeasonCheck() => _world.Send(new LeaguesNotStored.SeasonCheckRequest { Leagues = _world.Arena });

    private async Task<LeaguesModule.SeasonRewardsResponse> TakeWeekRewards() =>
        (LeaguesModule.SeasonRewardsResponse)
            (await _world.Send(new LeaguesModule.GetSeasonWeekRewardsRequest { Leagues = _world.Arena }))!;

    private async Task<LeaguesModule.SeasonRewardsResponse> TakeSeasonRewards() =>
        (LeaguesModule.SeasonRewardsResponse)
            (await _world.Send(new LeaguesModule.GetSeasonRewardsRequest { Leagues = _world.Arena }))!;

    [Fact]
    public async Task A_weekly_league_enters_its_first_week_then_pays_the_division_once_the_next_week_began()
    {
        // During placement a week check changes nothing: no new week is reported and no enter time
        // is set.
        var calibrating = await WeekCheck();
        Assert.False(calibrating.NewWeek);
        Assert.True(_world.Progress.SeasonEnterTime.IsNull);

        await _world.Play(W, W, L);
        // Once scored play began, the first check only stores the current time as the start of the
        // week. It reports no new week, so nothing is paid for a week the player did not begin in.
        Assert.True(_world.Leagues.IsWeekCanUpdate(_world.Arena));
        Assert.False((await WeekCheck()).NewWeek);
        Assert.Equal(_world.Clock.Now, _world.Progress.SeasonEnterTime);
        // Four days later the same week is still running, so the check must neither pay nor report
        // a reward.
        _world.Clock.Advance(TimeSpan.FromDays(4));
        Assert.False((await WeekCheck()).NewWeek);
        Assert.False(_world.Leagues.IsHaveSomeRewards(_world.Arena));

        // Monday 08:00 has passed: bronze_2's reward is paid and the rating falls back to the league's cap.
        _world.Clock.Advance(TimeSpan.FromHours(26));
        // The end of the week is visible to a query before any request is sent; only the check
        // that follows pays and moves the progress.
        Assert.True(_world.Leagues.IsWeekEnd(_world.Progress, _world.Arena));
        var newWeek = await WeekCheck();

        Assert.True(newWeek.NewWeek);
        // The division is the one held before the fall: 1160 is in bronze_2, so 9 is paid, and
        // only then does the rating drop to 1000.
        Assert.Equal([9], newWeek.GetItemsBySource(TransactionSource.LeagueSeasonRewards).Select(s => s.Amount));
        Assert.Equal((1000, _world.Clock.Now), (_world.Progress.Rating, _world.Progress.SeasonEnterTime));
        // The enter time is now the current time, so a second check finds a running week and
        // cannot pay again.
        Assert.False((await WeekCheck()).NewWeek);
    }

    /// <summary>
    /// The rule in each row is bronze's only. With 1160, League goes to the league's floor of 1000
    /// and Division to bronze_2's 1100. The silver row starts at 1320 and lands on 1100 in league
    /// 0, so it shows a fall across leagues.
    /// </summary>
    [Theory]
    [InlineData("League", 0, 1160, StageProgressType.Scoring, 1000, 0)]
    [InlineData("Division", 0, 1160, StageProgressType.Scoring, 1100, 0)]
    [InlineData("FirstLeague", 0, 1160, StageProgressType.Scoring, 1000, 0)]
    [InlineData("PrevLeagueLastDivision", 0, 1160, StageProgressType.Scoring, 1160, 0)] // the first league keeps it
    [InlineData("League", 1, 1320, StageProgressType.Scoring, 1100, 0)] // silver falls to bronze's highest division
    [InlineData("League", 0, 1200, StageProgressType.Promoting, 1100, 0)] // a series is dropped at the highest division
    public void A_week_start_falls_back_by_the_league_rule(
        string bronzeRule,
        int league,
        int rating,
        StageProgressType stage,
        int expectedRating,
        int expectedLeague
    )
    {
        // The controller is called directly with a fixed time, without a world, so the progress
        // can be put into any stage without playing to it.
        using var data = LeagueContent.Load(bronzeRule);
        var controller = new LeaguesController();
        var time = new FixedTime(new Timestamp(LeagueContent.FirstWeek));
        var progress = controller.CreateNewProgress(data.Get<LeaguesRegimeDefinition>("arena"), time);
        (progress.Type, progress.LeagueIdx, progress.Rating, progress.PromoWinFlags) = (stage, league, rating, 5u);

        // The result is scored play in every row, and the fixed time becomes the new enter time,
        // which starts the next week.
        controller.WeekStart(progress, time);

        // Only a dropped series clears the match flags; scored play keeps them.
        var flags = stage == StageProgressType.Promoting ? 0u : 5u;
        Assert.Equal(
            (StageProgressType.Scoring, expectedRating, expectedLeague, flags, time.CurrentTime),
            (progress.Type, progress.Rating, progress.LeagueIdx, progress.PromoWinFlags, progress.SeasonEnterTime)
        );
    }

    /// <summary>
    /// A check does one step at a time: it binds an unbound progress to the named season, or ends a
    /// bound season whose id differs. That is why the change from season-1 to season-2 takes two
    /// checks.
    /// </summary>
    [Fact]
    public async Task A_seasonal_league_binds_the_rating_season_and_falls_back_once_the_service_names_another()
    {
        await _world.ReachCrown();
        await _world.Play(W, W);
        _world.App.Ratings.Table = new RatingTable { SeasonId = "season-1" };

        await SeasonCheck();
        Assert.Equal("season-1", _world.Progress.RatingSeasonId);
        // The service is asked by event id and by the host's own id, so the answer belongs to this
        // player.
        Assert.Contains((EventId, _world.Host.Id), _world.App.Ratings.Asked);
        // The binding must be stored with the profile; if it were lost, the next check would bind
        // season-2 without ending season-1.
        _world.Restart();
        Assert.Equal("season-1", _world.Progress.RatingSeasonId);

        // A new season ends the bound one: crown falls back to its cap and is unbound until the next check.
        _world.App.Ratings.Table = new RatingTable { SeasonId = "season-2" };
        // Two wins had lifted crown to 1600, so the fall to 1500 is visible.
        await SeasonCheck();
        Assert.Equal((1500, null), (_world.Progress.Rating, _world.Progress.RatingSeasonId));
        await SeasonCheck();
        Assert.Equal("season-2", _world.Progress.RatingSeasonId);
    }

    [Fact]
    public async Task Between_seasons_an_empty_season_id_ends_nothing_again()
    {
        await _world.ReachCrown();
        await _world.Play(W, W);
        _world.App.Ratings.Table = new RatingTable { SeasonId = string.Empty };
        // The snapshot is taken while the progress is unbound. Two checks follow, because a
        // repeated season end would lower the rating or rewrite the progress.
        var before = Server.Stored(_world.Host);

        await SeasonCheck();
        await SeasonCheck();

        Assert.Equal(1600, _world.Progress.Rating);
        Assert.Equal(before.Data["Leagues"], Server.Stored(_world.Host).Data["Leagues"]);

        // A bound season does end when the service no longer names one.
        _world.App.Ratings.Table = new RatingTable { SeasonId = "season-1" };
        await SeasonCheck();
        _world.App.Ratings.Table = new RatingTable { SeasonId = string.Empty };
        await SeasonCheck();
        // The bound season ended, so 1600 fell to 1500, and with no new id to bind the progress
        // stays unbound.
        Assert.Equal((1500, null), (_world.Progress.Rating, _world.Progress.RatingSeasonId));
    }

    [Fact]
    public async Task A_closed_week_pays_its_rank_once_and_a_closed_season_with_only_zero_amounts_pays_nothing()
    {
        // Asking whether rewards exist must not create a rating record, so the record is checked
        // to be null both before and after the question.
        var ratings = _world.Host.GetModule<Ratings>(readOnly: true);
        Assert.Null(ratings.GetEventRatingDataReadonly(_world.Arena.Id));
        Assert.False(_world.Leagues.IsSeasonWeekHaveRewards(_world.Progress));
        Assert.Null(ratings.GetEventRatingDataReadonly(_world.Arena.Id));

        // First place of the week; the season closes with the player in the top 10 percent, whose reward is nothing.
        var week = await End(new EndRatingWeekRequest(), place: 1, rating: 900);
        // Place 0 counts as no place, so the rating decides: 900 is above 800 but below 2000,
        // which gives the 10 percent bracket.
        var season = await End(new EndRatingSeasonRequest(), place: 0, rating: 900);
        // The admin answer carries the changed part of the profile, so the caller can see that the
        // rating record was written.
        Assert.Contains("Ratings", week.UpdatedProfileInfo!.Data!.Keys);
        Assert.False(season.HasError);
        Assert.True(_world.Leagues.IsSeasonWeekHaveRewards(_world.Progress));

        // The week is requested twice before the season, so the second answer shows that the first
        // one used up the week's rank.
        var paid = await TakeWeekRewards();
        var again = await TakeWeekRewards();
        var seasonPaid = await TakeSeasonRewards();

        Assert.Equal((1, false), (paid.Rank, paid.RankIsPercent));
        Assert.Equal(
            [50],
            paid.GetItemsBySource(TransactionSource.LeagueRatingSeasonWeekRewards).Select(s => s.Amount)
        );
        // An answer that pays nothing has no rank either. The season's answer below looks the
        // same, because a reward of only zero amounts is treated as none.
        Assert.Equal(((int?)null, (bool?)null), (again.Rank, again.RankIsPercent));
        Assert.Empty(again.AddedItems);
        Assert.Equal(((int?)null, (bool?)null), (seasonPaid.Rank, seasonPaid.RankIsPercent));
        Assert.Empty(seasonPaid.AddedItems);
        var record = _world.Host.GetModule<Ratings>(readOnly: true).GetEventRatingDataReadonly(_world.Arena.Id)!;
        // Both ranks are cleared after the requests, including the season's, although it paid
        // nothing.
        Assert.Equal(((int?)null, (int?)null), (record.RankWeek, record.RankSeason));
        Assert.Equal(50, _world.Count("gems"));
    }

    [Fact]
    public async Task A_closed_week_is_kept_over_a_restart_and_pays_once_also_after_another()
    {
        // The first restart shows that the unpaid rank is stored, the second that its payment is,
        // so loading the profile again cannot bring the reward back.
        await End(new EndRatingWeekRequest(), place: 1, rating: 900);
        _world.Restart();
        Assert.True(_world.Leagues.IsSeasonWeekHaveRewards(_world.Progress));

        var paid = await TakeWeekRewards();
        _world.Restart();
        var again = await TakeWeekRewards();

        Assert.Equal(
            [50],
            paid.GetItemsBySource(TransactionSource.LeagueRatingSeasonWeekRewards).Select(s => s.Amount)
        );
        Assert.Empty(again.AddedItems);
        Assert.False(_world.Leagues.IsSeasonWeekHaveRewards(_world.Progress));
        Assert.Equal(50, _world.Count("gems"));
    }

    [Fact]
    public async Task A_percent_rank_pays_only_its_amounts_above_zero()
    {
        // With no place, rating 900 falls into the 10 percent bracket, and the single amount of 5
        // shows that entries of zero are left out of the answer.
        await End(new EndRatingWeekRequest(), place: 0, rating: 900);

        var paid = await TakeWeekRewards();

        Assert.Equal((10, true), (paid.Rank, paid.RankIsPercent));
        Assert.Equal([5], paid.GetItemsBySource(TransactionSource.LeagueRatingSeasonWeekRewards).Select(s => s.Amount));
    }

    [Fact]
    public async Task Closing_a_period_without_a_seasonal_league_records_nothing_but_the_empty_record()
    {
        // Crown is defined here with just a division and its rating, so no league of this arena
        // has season rewards to give.
        using var world = new ArenaWorld(
            new ContentBuilder()
                .Profile()
                .HeroWorld()
                .Arena()
                .Item("LeagueDefinition", "crown", "_elements: [{ name: crown_1, _rating: 1500 }]")
                .Load()
        );

        var answer = (AdminPlayerResponse)
            await world.Host.HandleRequest(
                new EndRatingSeasonRequest
                {
                    EventId = ((int)world.Arena.Id).ToString(CultureInfo.InvariantCulture),
                    Place = 1,
                },
                CancellationToken.None
            );

        // No profile update is returned even though a first place was sent. The record itself
        // exists, so reading its SeasonRewards does not fail, but it holds none.
        Assert.Null(answer.UpdatedProfileInfo);
        Assert.Null(
            world.Host.GetModule<Ratings>(readOnly: true).GetEventRatingDataReadonly(world.Arena.Id)!.SeasonRewards
        );
    }

    /// <summary>
    /// Both an id that is no number and a missing id must come back as an answer with an error, not
    /// as an exception out of HandleRequest.
    /// </summary>
    [Theory]
    [InlineData("not-a-number")]
    [InlineData(null)]
    public async Task A_closing_with_an_unreadable_event_answers_an_error(string? eventId)
    {
        var answer = await _world.Host.HandleRequest(
            new EndRatingWeekRequest { EventId = eventId },
            CancellationToken.None
        );

        Assert.True(answer.HasError);
    }

    /// <summary>
    /// Closes a week or a season, depending on the request type, for this arena. The distribution
    /// gives the lowest rating of each percent bracket: 2000 for 1, 800 for 10 and 100 for 50. It
    /// matters only when the place does not already give a rank, as with place 0.
    /// </summary>
    private async Task<AdminPlayerResponse> End(EndRatingRequest request, int place, ulong rating)
    {
        request.EventId = EventId;
        request.Place = place;
        request.Rating = rating;
        request.Distribution = new RatingDistribution
        {
            PercentageByRating = new Dictionary<int, ulong>
            {
                [1] = 2000,
                [10] = 800,
                [50] = 100,
            },
        };
        return (AdminPlayerResponse)await _world.Host.HandleRequest(request, CancellationToken.None);
    }

    /// <summary>
    /// Always returns the time it was built with, so a test can compare the stored enter time
    /// exactly.
    /// </summary>
    private sealed class FixedTime(Timestamp now) : ITimeProvider
    {
        public Timestamp CurrentTime => now;
    }
}
