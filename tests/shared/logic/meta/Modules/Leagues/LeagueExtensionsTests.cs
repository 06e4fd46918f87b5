using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using LeagueExtensions = Shared.Logic.Meta.Modules.LeagueExtensions;
using LeaguesProgress = Shared.Logic.Meta.Modules.LeaguesProgress;

/// <summary>The season rank of a place or rating, and the two stages shown for a progress.</summary>
public sealed class LeagueExtensionsTests : IDisposable
{
    private static readonly Dictionary<int, ulong> Brackets = new()
    {
        [1] = 2000,
        [10] = 800,
        [50] = 100,
    };

    private readonly FixtureDatabase _data = LeagueContent.Load();

    public void Dispose() => _data.Dispose();

    private LeagueDefinition Crown => _data.Get<LeagueDefinition>("crown");

    [Theory]
    [InlineData(1, 5000UL, 1, false)] // a place among the leaders comes first
    [InlineData(0, 900UL, 10, true)] // place 0 counts as none: the rating's bracket decides
    [InlineData(101, 900UL, 10, true)] // a place past the leaders counts as none
    [InlineData(0, 50UL, 10, true)] // below every bracket: no percent, so the last ordered rank
    [InlineData(null, null, 10, true)] // no rating: the table's last bracket, 50%, which no rank covers
    public void A_rank_is_the_first_ordered_rank_covering_the_place_or_the_bracket(
        int? place,
        ulong? rating,
        int rank,
        bool isPercent
    )
    {
        var found = LeagueExtensions.GetRank(Brackets, place, rating, Crown)!;

        Assert.Equal((rank, isPercent), (found.Rank, found.IsPercent));
    }

    [Fact]
    public void A_league_without_a_season_has_no_rank()
    {
        Assert.Null(LeagueExtensions.GetRank(Brackets, 1, 5000, _data.Get<LeagueDefinition>("bronze")));
    }

    [Theory]
    [InlineData(StageProgressType.Calibrating, 0, 1000, StageProgressType.Calibrating, null, "bronze_1")]
    [InlineData(StageProgressType.Scoring, 0, 1050, StageProgressType.Scoring, "bronze_1", "bronze_2")]
    [InlineData(StageProgressType.Scoring, 0, 1150, StageProgressType.Scoring, "bronze_2", "silver_1")]
    [InlineData(StageProgressType.Promoting, 0, 1200, StageProgressType.Promoting, "silver_1", "silver_1")]
    [InlineData(StageProgressType.Scoring, 2, 1900, StageProgressType.Scoring, "crown_1", "crown_1")]
    public void The_stages_shown_are_where_the_player_is_and_where_the_player_is_heading(
        StageProgressType stage,
        int league,
        int rating,
        StageProgressType shownType,
        string? current,
        string next
    )
    {
        var progress = new LeaguesProgress
        {
            Regime = _data.Get<LeaguesRegimeDefinition>("arena"),
            Type = stage,
            LeagueIdx = league,
            Rating = rating,
        };

        var stages = progress.ToStageDatas(progress.Regime);

        Assert.Equal(2, stages.Length);
        Assert.Equal((shownType, current), (stages[0].Type, stages[0].Division?.AssetName));
        Assert.Equal((StageProgressType.Scoring, next), (stages[1].Type, stages[1].Division!.AssetName));
    }
}
