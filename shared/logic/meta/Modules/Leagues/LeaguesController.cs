using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The arena's rating rules: placement steps, the scored rating with its league floor and promotion caps, the
/// promotion series, and the fall-back at a week or season end.
/// </summary>
public sealed class LeaguesController : ILeaguesController
{
    public (ISignal? Signal, IAsyncSignal? AsyncSignal, IReadOnlyList<InventoryItemStack> Rewards) ProcessSignal(
        MetaHost host,
        LeaguesProgress progress,
        bool isWin
    )
    {
        var matchmaking = host.Database.Once<MatchmakingDefinition>()!;
        var league = progress.LeagueDefinition!;
        IReadOnlyList<InventoryItemStack> rewards =
            progress.Type == StageProgressType.Scoring ? league.GetBattleRewards(isWin) : InventoryItemStack.Empty;

        if (progress.StageMatchesTotal < LeaguesProgress.FlaggedMatches && isWin)
            progress.PromoWinFlags |= 1u << progress.StageMatchesTotal;
        progress.StageMatchesTotal++;
        if (isWin)
            progress.StageMatchesWon++;

        ISignal? signal = null;
        IAsyncSignal? asyncSignal = null;
        switch (progress.Type)
        {
            case StageProgressType.Scoring:
                var before = progress.DivisionDefinition;
                SetRating(progress, Add(progress.Rating, league.GetBattleRating(isWin)), host);
                TryUpdateMaxRatingStat(host, progress.Rating);
                var after = progress.LeagueDefinition!.GetDivisionAtRating(progress.Rating);
                if ((after?.Rating ?? int.MinValue) > (before?.Rating ?? int.MinValue))
                    asyncSignal = new ChangePvpDivisionSignal(progress.Regime!, progress.Rating);
                break;
            case StageProgressType.Promoting:
                var left = matchmaking.PromoteMatchCount - progress.StageMatchesTotal;
                if (progress.StageMatchesWon >= matchmaking.PromoteMatchCondition)
                {
                    progress.ChangeType(StageProgressType.Scoring, host);
                    progress.LeagueIdx++;
                    asyncSignal = new ChangePvpLeagueSignal(progress.Regime!, progress.Rating);
                }
                else if (
                    progress.StageMatchesTotal >= matchmaking.PromoteMatchCount
                    || progress.StageMatchesWon + left < matchmaking.PromoteMatchCondition
                )
                {
                    // The series is lost; a fresh one starts at the same rating.
                    progress.ChangeType(StageProgressType.Promoting, host);
                }
                break;
            case StageProgressType.Calibrating:
                if (progress.StageMatchesTotal >= matchmaking.PlacementMatchCount)
                {
                    progress.ChangeType(StageProgressType.Scoring, host);
                    signal = new CompletePvpCalibrateSignal();
                }
                progress.Rating = Add(progress.Rating, matchmaking.GetPlacementRatingStep(isWin));
                progress.UpdateMaxRating();
                TryUpdateMaxRatingStat(host, progress.Rating);
                UpdateLeagueIndex(progress);
                break;
            default:
                throw new SharedLogicException($"in {progress.Type} state, you cannot make matches");
        }
        return (signal, asyncSignal, rewards);
    }

    public LeaguesProgress CreateNewProgress(LeaguesRegimeDefinition regime, ITimeProvider time)
    {
        var progress = new LeaguesProgress { Regime = regime };
        progress.Reset(time, regime.GameDatabase!);
        return progress;
    }

    /// <summary>The last league, walking up from the first, whose cap the rating reaches; below all, unchanged.</summary>
    public void UpdateLeagueIndex(LeaguesProgress progress)
    {
        var leagues = progress.Regime!.Leagues;
        for (var index = 0; index < leagues.Count; index++)
        {
            if (leagues[index].RatingCap > progress.Rating)
                break;
            progress.LeagueIdx = index;
        }
    }

    public void WeekStart(LeaguesProgress progress, ITimeProvider time)
    {
        progress.WeekStart(time);
        UpdateLeagueIndex(progress);
    }

    public void SeasonEnd(LeaguesProgress progress)
    {
        progress.SeasonEnd();
        UpdateLeagueIndex(progress);
    }

    /// <summary>
    /// The rating of scored play: never below the current league's first division. Reaching another league's cap
    /// opens a promotion series pinned at that cap; the series, not the rating, moves the league.
    /// </summary>
    public static void SetRating(LeaguesProgress progress, int rating, ITimeProvider time)
    {
        var current = progress.LeagueDefinition!;
        var candidate = Math.Max(rating, current.RatingCap);
        var target = progress.Regime!.GetLeague(candidate);
        if (
            !ReferenceEquals(target, current)
            && candidate >= target.RatingCap
            && progress.Type != StageProgressType.Calibrating
        )
        {
            progress.ChangeType(StageProgressType.Promoting, time);
            candidate = target.RatingCap;
        }
        progress.Rating = candidate;
        progress.UpdateMaxRating();
    }

    // A rating change stops at the ends of the 32-bit range instead of wrapping round to the other end.
    private static int Add(int rating, int change) =>
        (int)Math.Clamp((long)rating + change, int.MinValue, int.MaxValue);

    /// <summary>Offers the rating to the lifetime statistics as a new best.</summary>
    public static void TryUpdateMaxRatingStat(MetaHost host, int rating) =>
        host.GetModule<GameStatisticsModule>(readOnly: false)
            .TryApplyNewMaxValueInternal(GameStatisticsField.MaxRating, rating);
}
