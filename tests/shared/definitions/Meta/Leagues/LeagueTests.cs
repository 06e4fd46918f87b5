/*
 * Checks how a league turns a rating into a division, and a season place into a rank entry and
 * rewards. League builds a shared fixture with a three-division league, an empty league and a
 * season whose ranks are deliberately out of order. The order matters because GetRank sorts the
 * ranks, while the reward methods walk them as authored, so the same place can match different
 * entries.
 */
using Shared.Definitions.Meta.Leagues;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Leagues;

public sealed class LeagueTests
{
    /// <summary>
    /// With the default argument silver gets no season; pass "_season: season" to link the one
    /// built here.
    /// </summary>
    private static FixtureDatabase League(string season = "") =>
        new ContentBuilder()
            .Item(
                nameof(LeagueSeasonDefinition),
                "season",
                "_ranks: [ { _rank: 10 }, { _rank: 5, _isPercent: true, _seasonReward: [] }, { _rank: 1 } ]"
            )
            .Item(
                nameof(LeagueDefinition),
                "silver",
                "_elements: [ { name: low, _rating: 0 }, { name: mid, _rating: 100 }, { name: top, _rating: 200 } ]",
                season
            )
            .Item(nameof(LeagueDefinition), "empty")
            .Load();

    /// <summary>
    /// The index counts the divisions reached, so it is one more than the division's position: 150
    /// reaches 0 and 100, giving mid and 2. At -5 the count is 0, yet the first division is still
    /// returned.
    /// </summary>
    [Theory]
    [InlineData(150, "mid", 2)]
    [InlineData(200, "top", 3)]
    [InlineData(0, "low", 1)]
    [InlineData(-5, "low", 0)] // below every threshold: the first division, counted as none reached
    public void A_rating_falls_into_the_last_division_it_has_reached(int rating, string division, int index)
    {
        using var fixture = League();
        var league = fixture.Get<LeagueDefinition>("silver");

        Assert.Equal(division, league.GetDivisionAtRating(rating)!.AssetName);
        Assert.Equal(index, league.GetDivisionIndexAtRating(rating));
        // The cap equals the lowest threshold here, not the top one of 200.
        Assert.Equal(0, league.RatingCap);
    }

    [Fact]
    public void A_league_without_divisions_has_no_rating_cap()
    {
        using var fixture = League();

        // The two members treat an empty league differently: the cap throws, while the division
        // lookup returns null.
        Assert.Throws<InvalidOperationException>(() => fixture.Get<LeagueDefinition>("empty").RatingCap);
        Assert.Null(fixture.Get<LeagueDefinition>("empty").GetDivisionAtRating(10));
    }

    /// <summary>
    /// The index refers to the sorted list. Place 3 is not covered by rank 1 but is by rank 10,
    /// which gives 1 although that entry is authored first.
    /// </summary>
    [Theory]
    [InlineData(3, false, 10, false, 1)] // places come first, by rank: 1, 10, then 5%
    [InlineData(1, false, 1, false, 0)]
    [InlineData(50, true, 5, true, 2)] // no percent rank covers 50%: the last one
    [InlineData(null, null, 5, true, 2)]
    public void The_season_rank_is_the_first_ordered_rank_covering_the_place(
        int? rank,
        bool? isPercent,
        int expectedRank,
        bool expectedPercent,
        int expectedIndex
    )
    {
        using var fixture = League("_season: season");

        var entry = fixture.Get<LeagueDefinition>("silver").GetRank(rank, isPercent, out var index);

        Assert.Equal((expectedRank, expectedPercent, expectedIndex), (entry!.Rank, entry.IsPercent, index));
    }

    /// <summary>
    /// First place earns 10 and not 100, because the authored rank 10 entry already covers it.
    /// Unlike GetRank, a place that nothing covers does not fall back to the last entry: 11 earns
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 10, 1)] // the authored order: the top ten come before the first place
    [InlineData(11, false, 0, 0)] // no place rank covers 11th
    [InlineData(3, true, 30, 3)]
    public void Season_and_weekly_rewards_go_by_the_ranks_in_authored_order(
        int rank,
        bool isPercent,
        int season,
        int weekly
    )
    {
        using var fixture = new ContentBuilder()
            .Item("GameResourceDefinition", "gold")
            .Item(
                nameof(LeagueSeasonDefinition),
                "season",
                "_ranks: [ "
                    + "{ _rank: 10, _seasonReward: [{ _item: gold, _amount: 10 }], _weeklyReward: [{ _item: gold, _amount: 1 }] }, "
                    + "{ _rank: 5, _isPercent: true, _seasonReward: [{ _item: gold, _amount: 30 }], _weeklyReward: [{ _item: gold, _amount: 3 }] }, "
                    + "{ _rank: 1, _seasonReward: [{ _item: gold, _amount: 100 }] } ]"
            )
            .Item(nameof(LeagueDefinition), "silver", "_elements: [ { name: low, _rating: 0 } ]", "_season: season")
            .Load();
        var league = fixture.Get<LeagueDefinition>("silver");

        Assert.Equal(season, league.GetSeasonRewards(rank, isPercent).Sum(stack => stack.Amount));
        Assert.Equal(weekly, league.GetWeeklyRewards(rank, isPercent).Sum(stack => stack.Amount));
    }

    [Fact]
    public void Without_a_season_there_is_no_rank()
    {
        using var fixture = League();

        Assert.Null(fixture.Get<LeagueDefinition>("silver").GetRank(1, false, out var index));
        // Callers can tell a missing rank by -1, as 0 is a valid index.
        Assert.Equal(-1, index);
        Assert.Empty(fixture.Get<LeagueDefinition>("silver").GetSeasonRewards(1, false));
    }
}
