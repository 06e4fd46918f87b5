/*
 * Checks what the leaderboard and timers requests answer for a given rating table. Each test puts
 * a table into the world's fake rating service, or leaves it unset, then sends a request as the
 * profile through Board or Timers and inspects the unwrapped response. The table has to be in
 * place before the request is sent. Dates in it are offsets from the world's test clock, so season
 * checks do not depend on the real time.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using LeaguesNotStored = Shared.Logic.Meta.Modules.LeaguesNotStored;
using PvpLeaderBoardData = Shared.Logic.Meta.Modules.PvpLeaderBoardData;
using PvpLeaderBoardTimersData = Shared.Logic.Meta.Modules.PvpLeaderBoardTimersData;

/// <summary>The seasonal leaderboard and its dates as the rating service's table gives them.</summary>
[Collection(ProcessClock.Name)]
public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test and each theory row, so no table or league
    /// progress carries over between cases.
    /// </summary>
    private readonly ArenaWorld _world = new();

    public void Dispose() => _world.Dispose();

    private DateTime Now => _world.Clock.Now.ToDateTime();

    private LeagueSeasonDefinition Season => _world.Data.Get<LeagueSeasonDefinition>("crown_season");

    /// <summary>
    /// Packs the inner id and squad into a stored snapshot, the form in which a table row carries
    /// them; Row itself supplies only id, nick and rating.
    /// </summary>
    private SharedPayloadData Payload(long innerId, params CharacterMetaData[] squad) =>
        new PvpPlayerRatingSnapshotStored { InnerId = innerId, Squad = squad }.ToPayload(_world.App, _world.App);

    private RatingTableRow Row(string id, ulong rating, SharedPayloadData? payload = null) =>
        new()
        {
            ProfileId = id,
            PlayerName = "nick-" + id,
            Rating = rating,
            Payload = payload,
        };

    private async Task<PvpLeaderBoardData?> Board() =>
        (
            (LeaguesNotStored.GetLeaderBoardResponse)
                (await _world.Send(new LeaguesNotStored.GetLeaderBoard { Leagues = _world.Arena }))!
        ).LeaderBoardData;

    /// <summary>
    /// Timers are null when the service has no table, which is a normal answer here, whereas Board
    /// throws in that case.
    /// </summary>
    private async Task<(PvpLeaderBoardTimersData? Timers, bool HasRating)> Timers()
    {
        var response = (LeaguesNotStored.GetLeaderBoardTimersResponse)
            (await _world.Send(new LeaguesNotStored.GetLeaderBoardDataShort { Leagues = _world.Arena }))!;
        return (response.LeaderBoardTimers, response.HasRating);
    }

    [Fact]
    public async Task Leaders_are_best_first_in_the_services_order_and_a_player_without_a_row_is_a_nameless_entry()
    {
        // The rows are deliberately out of order, and neither PlayerRow nor SeasonStartAt is set.
        _world.App.Ratings.Table = new RatingTable
        {
            SeasonId = "season-1",
            Rows = [Row("a", 100, Payload(7)), Row("b", 300), Row("c", 300)],
            RatingDistribution = new RatingDistribution
            {
                PercentageByRating = new Dictionary<int, ulong> { [1] = 300 },
            },
            SeasonEndAt = Now.AddDays(20),
            PreviousSeasonEndAt = Now.AddDays(-10),
            WeekEndAt = Now.AddDays(2),
        };

        var board = (await Board())!;

        // Sorting by rating puts 300, 300, 100; b and c tie and keep their table order.
        Assert.Equal(["nick-b", "nick-c", "nick-a"], board.LeaderSnapshots!.Select(leader => leader.Nick));
        // Index 2 is player a, whose inner id 7 can only have come from the row's payload.
        Assert.Equal(7, board.LeaderSnapshots![2].InnerId);
        Assert.Equal(
            ("Player", 0ul, (CharacterMetaData[]?)null),
            (board.PlayerSnapshot!.Nick, board.PlayerSnapshot.Rating, board.PlayerSnapshot.Squad)
        );
        Assert.False(board.IsPlayerSnapshotValid);
        // Three leaders meet the season's _leadersMinCount of 2.
        Assert.False(board.IsLessLeaders(Season));
        // An absent season start reads as the latest possible date, so such a season never counts
        // as started.
        Assert.Equal(DateTime.MaxValue, board.SeasonStartAt);
        // The previous season's end does not travel.
        Assert.Null(board.PreviousSeasonEndAt);
    }

    [Fact]
    public async Task Without_a_table_there_are_no_timers_and_the_board_fails()
    {
        Assert.Equal((null, false), await Timers());
        await Assert.ThrowsAsync<SharedLogicException>(Board);
    }

    [Theory]
    [InlineData("ranked", true)]
    [InlineData("not in the seasonal league", false)]
    [InlineData("no brackets", false)]
    [InlineData("no own squad", false)]
    [InlineData("season not started", false)]
    [InlineData("no season start", false)]
    [InlineData("too few leaders", false)]
    public async Task The_player_is_ranked_only_in_a_started_season_with_brackets_an_own_entry_and_enough_leaders(
        string fault,
        bool hasRating
    )
    {
        // Skipping this leaves the profile in placement, outside the seasonal crown league.
        if (fault != "not in the seasonal league")
            await _world.ReachCrown();
        var own = Row(_world.Host.Id, 500, fault == "no own squad" ? null : Payload(1, new CharacterMetaData()));
        // Each fault spoils one condition and leaves the others met. A lone own row is one leader
        // against the minimum of 2, and a start equal to Now already counts as started while one
        // second later does not.
        _world.App.Ratings.Table = new RatingTable
        {
            SeasonId = "season-1",
            Rows = fault == "too few leaders" ? [own] : [Row("a", 900), own],
            PlayerRow = own,
            RatingDistribution =
                fault == "no brackets"
                    ? new RatingDistribution()
                    : new RatingDistribution { PercentageByRating = new Dictionary<int, ulong> { [1] = 900 } },
            SeasonStartAt = fault switch
            {
                "no season start" => null,
                "season not started" => Now.AddSeconds(1),
                _ => Now,
            },
            SeasonEndAt = Now.AddDays(20),
        };

        var (timers, rated) = await Timers();

        Assert.Equal(hasRating, rated);
        // Timers arrive in every case; only the two start faults change whether the season has
        // started, while the others just deny the rating.
        Assert.Equal(fault != "no season start" && fault != "season not started", timers!.IsSeasonStarted(_world.Host));
    }
}
