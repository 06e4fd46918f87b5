using Orlune.Localization.Numbers;
using Quellmark.Client.Core.Localization;
using Shared.Definitions.Meta.Leagues;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The lines of the arena rewards list: one per division of a league, or one per season rank of the top league.</summary>
public static class PVPRewardsViewModelProvider
{
    /// <summary>
    /// A division's line: reached when the rating is above its threshold, or on it outside a promotion series;
    /// nothing is reached or current while the player calibrates.
    /// </summary>
    public static PvpRewardsDivision.Dto ToViewModel(DivisionLeagueDefinition division, LeaguesProgress? progress)
    {
        var ranked = progress is not null && progress.Type != StageProgressType.Calibrating;
        return new PvpRewardsDivision.Dto
        {
            IsSeason = false,
            IsComplete =
                ranked
                && (
                    division.Rating < progress!.Rating
                    || (division.Rating == progress.Rating && progress.Type != StageProgressType.Promoting)
                ),
            IsCurrent = ranked && ReferenceEquals(progress!.DivisionDefinition, division),
            RatingLoc = division.Rating.AsLocPretty(),
            Sprite = division.Sprite,
            WeekRewards = [.. division.SeasonReward],
            SeasonRewards = null,
        };
    }

    /// <summary>A season rank's line; only the rank the player holds now is marked.</summary>
    public static PvpRewardsDivision.Dto ToViewModel(
        SeasonRankingData rank,
        LeaguesProgress? progress,
        SeasonRankingData? currRank
    )
    {
        var held =
            progress is not null
            && progress.Type != StageProgressType.Calibrating
            && currRank is not null
            && ReferenceEquals(rank, currRank);
        return new PvpRewardsDivision.Dto
        {
            IsSeason = true,
            IsCurrent = held,
            IsComplete = held,
            RatingLoc = GlobalKeys.Top[PvpViewExtensions.RankText(rank)],
            Sprite = rank.Sprite,
            WeekRewards = rank.WeeklyReward ?? [],
            SeasonRewards = rank.SeasonReward ?? [],
        };
    }
}
