/*
 * Feeds hand-built league standings and leaderboards to the arena's league views and helpers and
 * compares what they give with worked values. The tests of static helpers pass a standing from
 * Progress, or a board built in place, and check the returned value. The three tests of drawn
 * views instantiate a template, move it into the UI scene of _world, fill it and run frames before
 * they read its scene objects. Leagues, divisions and match counts come from GameData, so the
 * expected numbers hold only for that data. xUnit makes a new instance for each case, so each has
 * its own _world, disposed afterwards.
 */
using Orlune.Core.CommonTypes;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>
/// What the arena's league views and helpers work out from a standing, with the shipped leagues: five placement
/// matches, promotion best 2 of 3, the Seal League seasonal with place ranks 1 and 10 and percent ranks 50 and 100.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LeagueViewsTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public void Dispose() => _world.Dispose();

    private LeaguesRegimeDefinition Regime => GameData.Once<RegimesDefinition>()!.Leagues!;

    private MatchmakingDefinition Matchmaking => GameData.Once<MatchmakingDefinition>()!;

    /// <summary>
    /// Single also guards the data: it throws unless exactly one league has a season.
    /// </summary>
    private LeagueDefinition Seal => Regime.Leagues.Single(league => league.HasSeason);

    /// <summary>
    /// Builds a standing from the few values a test cares about. Bit i of wins, counted from the
    /// lowest, is match i of the series, so 0b0101 means the first and third were won. The won
    /// total is counted from the same bits and cannot disagree with them, but played is passed
    /// separately and must cover the highest bit set.
    /// </summary>
    private LeaguesProgress Progress(
        StageProgressType type,
        int rating,
        int played = 0,
        uint wins = 0,
        int league = 0
    ) =>
        new()
        {
            Regime = Regime,
            Type = type,
            Rating = rating,
            LeagueIdx = league,
            StageMatchesTotal = played,
            StageMatchesWon = System.Numerics.BitOperations.PopCount(wins),
            PromoWinFlags = wins,
        };

    [Fact]
    public void A_placement_track_has_one_point_fewer_than_its_matches_drawn_from_the_played_bits()
    {
        // Two of five played: the first won, the second lost.
        var points = LeagueInfoView.SeriesPoints(
            StageProgressType.Calibrating,
            Progress(StageProgressType.Calibrating, 800, played: 2, wins: 0b01),
            Matchmaking
        );

        // The last of the five matches has no point here, as the view draws it as a separate final
        // point.
        Assert.Equal(4, points.Count);
        Assert.Equal([true, false, false, false], points.Select(p => p.Win));
        Assert.Equal([true, true, false, false], points.Select(p => p.Complete));
        // NextComplete looks one match ahead: with two played, only the first point has a played
        // match after it. Comparing with true counts a null as not complete.
        Assert.Equal([true, false, false, false], points.Select(p => p.NextComplete == true));
        Assert.All(points, p => Assert.True(p.IsPromotionOrCalibration));
    }

    [Fact]
    public void The_league_cell_draws_a_point_for_every_placement_match_and_none_past_a_scored_stage()
    {
        var view = LeagueInfoView.Template.Instantiate<LeagueInfoView>();
        view.SceneObject.MoveToScene(_world.Stage.UiScene);
        _world.Frames(1);
        // SetData is called through the list's cell interface, as a list would fill the cell;
        // Setup hands over the player's standing first.
        var cell = (Orlune.UI.Lists.IDataView<StageData>)view;
        // Counts what is visible now, so it is called again after each fill. The final point is
        // looked up by its path and added apart from the ProgressItemView marks; if the path finds
        // nothing it adds 0.
        int Marks() =>
            view.SceneObject.GetComponentsInChildren<ProgressItemView>().Count(p => p.SceneObject.ActiveInHierarchy)
            + (view.SceneObject.Find("Track/Final Point")?.ActiveInHierarchy == true ? 1 : 0);

        view.Setup(Progress(StageProgressType.Calibrating, 800, played: 2, wins: 0b01));
        cell.SetData(new StageData { Type = StageProgressType.Calibrating }, 0);
        _world.Frames(1);
        // Four track points and the final one make the five placement matches.
        Assert.Equal(Matchmaking.PlacementMatchCount, Marks());

        // The same view is filled again, so the placement marks of the first fill must be gone:
        // the count drops from 5 to 1.
        view.Setup(Progress(StageProgressType.Scoring, 1530));
        cell.SetData(
            new StageData
            {
                Type = StageProgressType.Scoring,
                RatingMin = 1400,
                RatingMax = 1600,
            },
            0
        );
        _world.Frames(1);
        Assert.Equal(1, Marks());
    }

    /// <summary>
    /// The share is (rating - min) / (max - min), held between 0 and 1: (1530 - 1400) / 200 = 0.65.
    /// With min equal to max there is no span to divide by, and the expected answer is a full bar.
    /// k is the cell's offset from the player's own stage; at 1 the bar is empty and the marker is
    /// -1, which stands for no marker.
    /// </summary>
    [Theory]
    [InlineData(0, 1530, 1400, 1600, 0.65f, 0.65f)] // within the division
    [InlineData(0, 1380, 1400, 1600, 0f, 0f)] // fallen below after a loss
    [InlineData(0, 1700, 1400, 1600, 1f, 1f)] // past the next threshold
    [InlineData(1, 1530, 1400, 1600, 0f, -1f)] // the target cell has no marker
    [InlineData(0, 2400, 2400, 2400, 1f, 1f)] // nothing left to climb
    public void The_rating_bar_fills_the_share_of_the_division_climbed(
        int k,
        int rating,
        int min,
        int max,
        float bar,
        float marker
    )
    {
        var stage = new StageData
        {
            Type = StageProgressType.Scoring,
            RatingMin = min,
            RatingMax = max,
        };

        var (shownBar, shownMarker) = LeagueInfoView.RatingFill(stage, k, Progress(StageProgressType.Scoring, rating));

        Assert.Equal(bar, shownBar, 3);
        Assert.Equal(marker, shownMarker, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_match_that_ends_a_placement_lights_the_final_point_by_its_outcome(bool won, bool lit)
    {
        // Four of five are played, so the match passed as won is the fifth. Its outcome goes to
        // the final point alone; the four track points keep the earlier results whichever way it
        // ends.
        var before = Progress(StageProgressType.Calibrating, 800, played: 4, wins: 0b0101);

        Assert.Equal(lit, BattleResultPvpProgressView.FinalPointColor(before, won, Matchmaking));
        var points = BattleResultPvpProgressView.Points(before, won, Matchmaking);
        Assert.Equal([true, false, true, false], points.Select(p => p.Win));
        Assert.All(points, p => Assert.True(p.Complete));
    }

    [Fact]
    public void A_promotion_match_in_the_middle_of_the_series_leaves_the_final_point_open()
    {
        // The standing is the one from before the match, and the helpers add the new result to it.
        // One match was played, so this one takes the second of the two track points, and the
        // final point has no colour yet, which is null rather than false.
        var before = Progress(StageProgressType.Promoting, 1200, played: 1, wins: 0b1);

        Assert.Null(BattleResultPvpProgressView.FinalPointColor(before, true, Matchmaking));
        var points = BattleResultPvpProgressView.Points(before, isWin: true, Matchmaking);
        Assert.Equal([true, true], points.Select(p => p.Win));
        Assert.Equal([true, true], points.Select(p => p.Complete));
    }

    /// <summary>
    /// Both minute columns are signed. The first is negated before it is added to now, so -30 puts
    /// the season's end 30 minutes ahead; the second is added as it stands, so -5 puts the previous
    /// end five minutes in the past and 0 puts it at this moment.
    /// </summary>
    [Theory]
    [InlineData(-30, false, -1, false)] // before the season counts as over
    [InlineData(-10, false, -1, true)] // within the last minutes, no season before known
    [InlineData(-10, true, 0, true)] // the previous season's rewards still being computed
    [InlineData(-10, true, -5, false)] // the previous season's rewards were computed long ago
    public void The_season_is_closed_from_its_last_minutes_while_its_rewards_are_computed(
        int minutesToEnd,
        bool previousKnown,
        int previousEndMinutesAgo,
        bool cooldown
    )
    {
        var host = _world.Profile.Host;
        // Read once, so that all the timers are measured from the same instant.
        var now = host.CurrentTime;
        var timers = new PvpLeaderBoardTimersData
        {
            SeasonEndAt = (now + Duration.Minutes(-minutesToEnd)).ToDateTime(),
            SeasonStartAt = (now - Duration.Days(20)).ToDateTime(),
            WeekEndAt = (now + Duration.Days(2)).ToDateTime(),
            PreviousSeasonEndAt = previousKnown ? (now + Duration.Minutes(previousEndMinutesAgo)).ToDateTime() : null,
        };
        var inSeal = Progress(StageProgressType.Scoring, 2500, league: Regime.Leagues.IndexOf(Seal));

        Assert.Equal(cooldown, PvpViewExtensions.SeasonIsInCooldown(timers, inSeal, host));
        // The same timers never close a league without a season, here the league at index 1.
        Assert.False(
            PvpViewExtensions.SeasonIsInCooldown(timers, Progress(StageProgressType.Scoring, 1500, league: 1), host)
        );
    }

    /// <summary>
    /// PercentageByRating maps a rank to the lowest rating that holds it. 2500 is under 3000 but
    /// over 2000, so it falls in the 50 bracket; the rank before that is a place, so no lower bound
    /// is written. 100 falls in the last bracket, and the percent rank before it gives the "50 -"
    /// part.
    /// </summary>
    [Theory]
    [InlineData(2500ul, "Top 50%")] // a bracket with a place rank before it
    [InlineData(100ul, "Top 50 - 100%")] // a bracket between two percent ranks
    public void The_own_bracket_is_told_as_a_top_share(ulong rating, string text)
    {
        var table = new PvpLeaderBoardData
        {
            PercentageByRating = new Dictionary<int, ulong>
            {
                [10] = 3000,
                [50] = 2000,
                [100] = 0,
            },
            PlayerSnapshot = new Shared.Definitions.Core.PvpPlayerRatingSnapshotData
            {
                Rating = rating,
                Squad = [new Shared.Definitions.Core.CharacterMetaData()],
            },
        };

        Assert.Equal(text, PvpViewExtensions.GetRankPercent(table, Seal)?.ToString());
        // A league without a season has no brackets, so the answer is null even with a filled
        // table.
        Assert.Null(PvpViewExtensions.GetRankPercent(table, Regime.Leagues[0]));
    }

    /// <summary>
    /// The threshold itself counts as reached: 1400 is enough and 1399 is not. During a promotion
    /// the division is still the current one but not complete, and during placement it is neither.
    /// </summary>
    [Theory]
    [InlineData(StageProgressType.Scoring, 1400, true, true)]
    [InlineData(StageProgressType.Promoting, 1400, false, true)]
    [InlineData(StageProgressType.Calibrating, 1400, false, false)]
    [InlineData(StageProgressType.Scoring, 1399, false, false)]
    public void A_division_is_reached_at_its_threshold_only_outside_a_promotion(
        StageProgressType type,
        int rating,
        bool complete,
        bool current
    )
    {
        var silver = Regime.Leagues[1];
        var division = silver.Divisions[1];
        var progress = Progress(type, rating, league: 1);

        var line = PVPRewardsViewModelProvider.ToViewModel(division, progress);

        Assert.Equal(complete, line.IsComplete);
        Assert.Equal(current, line.IsCurrent);
        // Without a standing, as for a null progress, nothing is complete.
        Assert.False(PVPRewardsViewModelProvider.ToViewModel(division, null).IsComplete);
    }

    [Fact]
    public void The_top_league_lists_its_season_ranks_and_marks_the_held_one_only_with_a_full_board()
    {
        // The rating of 3000 also meets the 50% threshold set below exactly, so the case shows
        // that place 5 decides the marked line and the percent bracket does not.
        var progress = Progress(StageProgressType.Scoring, 3000, league: Regime.Leagues.IndexOf(Seal));
        var leaders = Enumerable
            .Range(0, 12)
            .Select(i => new Shared.Definitions.Core.PvpPlayerRatingSnapshotData { Rating = (ulong)(3500 - i) })
            .ToList();
        var table = new PvpLeaderBoardData
        {
            PercentageByRating = new Dictionary<int, ulong> { [50] = 3000, [100] = 0 },
            LeaderSnapshots = leaders,
            PlayerPlace = 5,
            PlayerSnapshot = new Shared.Definitions.Core.PvpPlayerRatingSnapshotData
            {
                Rating = 3000,
                Squad = [new Shared.Definitions.Core.CharacterMetaData()],
            },
        };

        var lines = PvpRewardsLeague.Lines(Seal, progress, table);
        // Same ranks, place and rating as before; only the number of leaders drops from twelve to
        // three, which must be what takes the mark away.
        var tooFew = PvpRewardsLeague.Lines(
            Seal,
            progress,
            new PvpLeaderBoardData
            {
                PercentageByRating = table.PercentageByRating,
                LeaderSnapshots = leaders[..3],
                PlayerSnapshot = table.PlayerSnapshot,
                PlayerPlace = 5,
            }
        );

        Assert.Equal(["Top 1", "Top 10", "Top 50%", "Top 100%"], lines.Select(l => l.RatingLoc.ToString()));
        // Place 5 is past the rank of 1 and within the rank of 10, so the second line alone is
        // marked.
        Assert.Equal([false, true, false, false], lines.Select(l => l.IsCurrent));
        Assert.All(tooFew, line => Assert.False(line.IsCurrent));
        // A league without a season needs no table: it gives one line for each of its three
        // divisions.
        Assert.Equal(3, PvpRewardsLeague.Lines(Regime.Leagues[0], progress, null).Count);
    }

    /// <summary>
    /// The list runs from the highest league down, so the row is count - 1 - index: with four
    /// leagues, index 3 is row 0 and index 0 is row 3. Without a standing it opens on the lowest
    /// league.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    public void The_rewards_list_opens_on_the_players_league_counted_from_the_top(int? league, int row)
    {
        var progress = league is { } index ? Progress(StageProgressType.Scoring, 1000, league: index) : null;

        Assert.Equal(row, PvpRewardsScreen.ScrollIndex(Regime.Leagues.Count, progress));
    }

    // Lines start 0, 130, 250 and 370 down the list, which can scroll 300 in all.
    [Theory]
    [InlineData(130f, 130f)] // a league the list reaches opens at its head
    [InlineData(0f, 0f)]
    [InlineData(370f, 250f)] // the lowest league: the list stops on the last line start it can reach, not at its end
    [InlineData(300f, 300f)] // a head the list just reaches at its end
    public void The_rewards_list_opens_with_no_line_cut_at_its_top(float wanted, float offset)
    {
        // A wanted offset within the 300 limit comes back unchanged, even when no line starts
        // there. Past the limit, the largest line start not over it is taken: for 370 that is 250.
        Assert.Equal(offset, PvpRewardsScreen.LineOffset(wanted, 300f, [0f, 130f, 250f, 370f]));
    }

    // The top league's card: without a row of the player on the board it says so and shows no reward, whatever the
    // rating; with one it names the rank reached, a place as the bare number and a bracket as a share, and the week
    // reward of that rank. Place 3 falls in the rank of the first ten; a player past the places is in the 50% bracket.
    [Fact]
    public void The_top_league_card_names_the_rank_held_with_its_reward_and_without_a_row_says_not_ranked()
    {
        var view = new Pellar.Templates.Template(
            "Cap League Card",
            CapLeagueInfoView.Layout
        ).Instantiate<CapLeagueInfoView>();
        view.SceneObject.MoveToScene(_world.Stage.UiScene);
        _world.Frames(1);
        var stage = new StageData { Type = StageProgressType.Scoring, League = Seal };
        Shared.Logic.Meta.Modules.PvpLeaderBoardData Board(int? place) =>
            new()
            {
                PercentageByRating = new() { [50] = 2000, [100] = 0 },
                PlayerSnapshot = new Shared.Definitions.Core.PvpPlayerRatingSnapshotData
                {
                    Rating = 2860,
                    Squad = [new Shared.Definitions.Core.CharacterMetaData()],
                },
                PlayerPlace = place,
            };
        // Inactive objects are searched too, because the tests ask whether a part is hidden; First
        // throws if no part has the name.
        Pellar.Scenes.SceneObject Part(string name) =>
            view
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .First(rect => rect.SceneObject.Name == name)
                .SceneObject;
        (bool Ranked, string Rank, string Reward) Shown()
        {
            _world.Frames(1);
            var rank = Part("Rank");
            var reward = Part("Week Reward");
            var amounts = reward
                .GetComponentsInChildren<Quellmark.Client.Meta.Finance.Items.InventoryItemView>(includeInactive: false)
                .Select(cell => cell.Data.Item?.FileName + " " + cell.Data.Amount);
            return (
                rank.ActiveSelf && !Part("Not Available").ActiveSelf,
                rank.GetComponent<Pellar.UI.TextLabel>()!.Text,
                reward.ActiveSelf ? string.Join(", ", amounts) : "none"
            );
        }

        // One card is refilled four times, so each step also checks that nothing of the previous
        // fill remains. Here the rating of 2860 would reach the 50% bracket, but place 3 comes
        // first.
        view.SetData(stage, 2860, Board(3));
        Assert.Equal((true, "10", "crystals 300"), Shown());

        view.SetData(stage, 2860, Board(null));
        Assert.Equal((true, "50%", "crystals 150"), Shown());

        view.SetData(stage, 2860, null);
        // The tuple is evaluated from left to right, so the first Shown has already run a frame
        // when the "Rank" part is read.
        Assert.Equal((false, false, "none"), (Shown().Ranked, Part("Rank").ActiveSelf, Shown().Reward));
        // A board whose player snapshot is blank counts as no row, just like a null board.
        view.SetData(stage, 2860, new Shared.Logic.Meta.Modules.PvpLeaderBoardData { PlayerSnapshot = new() });
        Assert.Equal((false, "none"), (Shown().Ranked, Shown().Reward));
    }

    // A card first filled for a player not ranked yet still names its league; a title left blank read as broken.
    [Fact]
    public void The_top_league_card_names_its_league_before_the_player_is_ranked()
    {
        var view = new Pellar.Templates.Template(
            "Cap League Card",
            CapLeagueInfoView.Layout
        ).Instantiate<CapLeagueInfoView>();
        view.SceneObject.MoveToScene(_world.Stage.UiScene);
        _world.Frames(1);

        // The null board is the unranked case, and this is the card's first fill, so the title
        // cannot be left over from an earlier one.
        view.SetData(new StageData { Type = StageProgressType.Scoring, League = Seal }, 2860, null);
        _world.Frames(1);

        var title = view
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == "League Name");
        Assert.True(title.SceneObject.ActiveInHierarchy);
        Assert.Equal(Seal.LocName.ToString(), title.Text);
    }
}
