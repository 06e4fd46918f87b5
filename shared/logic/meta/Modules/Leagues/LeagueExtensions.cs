using System.Globalization;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>The stages shown for a league progress, the season rank of a place or rating, and the regime's board.</summary>
public static class LeagueExtensions
{
    private static readonly LogCat Log = new("Leagues");

    /// <summary>The stage the player is in and the stage the player is heading for, always two.</summary>
    public static StageData[] ToStageDatas(this LeaguesProgress? progress, LeaguesRegimeDefinition regime)
    {
        if (progress is null || progress.Type == StageProgressType.Calibrating)
            return
            [
                new StageData { Type = StageProgressType.Calibrating },
                regime.GetStage(0, StageProgressType.Scoring),
            ];
        switch (progress.Type)
        {
            case StageProgressType.Scoring:
                var league = progress.LeagueDefinition!;
                var divisions = league.Divisions;
                var index = IndexOf(divisions, progress.DivisionDefinition);
                var target =
                    index + 1 < divisions.Count
                        ? divisions[index + 1].Rating
                        : progress.NextLeagueDefinition!.RatingCap;
                return
                [
                    regime.GetStage(progress.Rating, StageProgressType.Scoring),
                    regime.GetStage(target, StageProgressType.Scoring),
                ];
            case StageProgressType.Promoting:
                var cap = progress.NextLeagueDefinition!.RatingCap;
                return
                [
                    regime.GetStage(cap, StageProgressType.Promoting),
                    regime.GetStage(cap, StageProgressType.Scoring),
                ];
            default:
                throw new SharedLogicException($"Invalid StageProgressType {progress.Type}");
        }
    }

    /// <summary>
    /// The season rank of a place among the leaders or of a rating's percent bracket: the first ordered rank that
    /// covers one of them, else the last ordered rank. None when the league has no season or no ranks.
    /// </summary>
    public static SeasonRankingData? GetRank(
        IReadOnlyDictionary<int, ulong>? percentageByRating,
        int? place,
        ulong? rating,
        LeagueDefinition league
    )
    {
        if (league.Season is not { } season)
            return null;
        var wantedPlace = place is > 0 && place <= season.LeadersMaxCount ? place : null;
        int? wantedPercent = null;
        if (percentageByRating is { Count: > 0 })
        {
            var percent = 0;
            if (rating is { } value)
            {
                foreach (var (key, lowest) in percentageByRating)
                {
                    if (lowest > value)
                        continue;
                    percent = key;
                    break;
                }
            }
            else
            {
                percent = percentageByRating.Last().Key;
            }
            if (percent != 0)
                wantedPercent = percent;
        }
        var ranks = season.OrderedRanks;
        foreach (var rank in ranks)
        {
            if (!rank.IsPercent && wantedPlace is { } p && rank.Rank >= p)
                return rank;
            if (rank.IsPercent && wantedPercent is { } q && rank.Rank >= q)
                return rank;
        }
        return ranks.Count > 0 ? ranks[^1] : null;
    }

    /// <summary>The regime's rating table for the player, or none (logged) when the service has none.</summary>
    public static async Task<RatingTable?> GetRatingTable(
        this IRatingService ratingService,
        string profileId,
        LeaguesProgress progress
    )
    {
        var table = await ratingService.GetRatingTable(progress.Regime!.Id.ToEventId(), profileId);
        if (table is null)
            Log.LogError("Failed to get rating table or rating table is null");
        return table;
    }

    /// <summary>A regime's id as the rating services name its event: the id in decimal text.</summary>
    public static string ToEventId(this ItemId regimeId) => ((int)regimeId).ToString(CultureInfo.InvariantCulture);

    private static int IndexOf(IReadOnlyList<DivisionLeagueDefinition> divisions, DivisionLeagueDefinition? division)
    {
        for (var i = 0; i < divisions.Count; i++)
            if (ReferenceEquals(divisions[i], division))
                return i;
        return -1;
    }
}
