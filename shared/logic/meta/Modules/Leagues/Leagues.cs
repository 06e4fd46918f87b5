using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules.GameStatistics;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The arena leagues: one progress per league regime, moved after every arena battle, with the battle, league
/// entry, weekly and rating-season rewards, the entry cost of a scored battle and the binding of seasonal leagues
/// to the rating service's season. The host makes it when it starts, with a progress for every league regime.
/// </summary>
[ModulePriority(1)]
public sealed partial class Leagues(
    MetaHost owner,
    ILogicActivator activator,
    ILeaguesController controller,
    IRatingService ratingService,
    IGameApplication application
) : MetaHost.Module<Leagues, LeaguesModel>(owner, activator), ISignalObserver<BattleRewardSignal>
{
    private Ordered.OrderedDictionary<ItemId, LeaguesProgress> Progresses => Model.Leagues!;

    private Timestamp Now => Owner.CurrentTime;

    /// <summary>The regime's progress, created in placement at the start rating when missing; none for no regime.</summary>
    public LeaguesProgress? GetOrCreateProgress(LeaguesRegimeDefinition? regime)
    {
        if (regime is null)
            return null;
        if (!Progresses.TryGetValue(regime.Id, out var progress))
            Progresses[regime.Id] = progress = controller.CreateNewProgress(regime, Owner);
        return progress;
    }

    public LeaguesProgress? GetProgress(ItemId regimeId) => Progresses.GetValueOrDefault(regimeId);

    public int GetRating(ItemId regimeId) => GetProgress(regimeId)?.Rating ?? 0;

    public bool Signal(BattleRewardSignal data)
    {
        if (data.Regime is not LeaguesRegimeDefinition regime)
            return false;
        var progress = GetOrCreateProgress(regime)!;
        var (signal, asyncSignal, rewards) = controller.ProcessSignal(Owner, progress, data.IsWin);
        if (asyncSignal is ChangePvpLeagueSignal or ChangePvpDivisionSignal)
            AsyncSignal(asyncSignal).Forget(error => Logger.LogError("League change: " + error));
        if (signal is not null)
            Signal(signal);
        GetModule<Inventory>().Award(rewards, new TransactionInfoData(TransactionSource.LeagueMissionRewards));
        return true;
    }

    /// <summary>Pays the entry reward of the next league not yet rewarded, lowest first, one per call.</summary>
    public LeagueDefinition GetLeagueRewardInternal(LeaguesRegimeDefinition regime)
    {
        var progress = GetOrCreateProgress(regime)!;
        if (progress.Type == StageProgressType.Calibrating || progress.LastLeagueIdxRewards >= progress.LeagueIdx)
            throw new SharedLogicException("already received a reward for getting into the league");
        progress.LastLeagueIdxRewards++;
        var league = regime.Leagues.At(progress.LastLeagueIdxRewards)!;
        GetModule<Inventory>().Award(league.LeagueRewards, new TransactionInfoData(TransactionSource.NewLeagueRewards));
        return league;
    }

    /// <summary>Whether a weekly league's week has ended since the player entered it.</summary>
    public bool IsWeekEnd(LeaguesProgress progress, LeaguesRegimeDefinition regime)
    {
        if (
            progress.LeagueDefinition?.HasSeason != false
            || progress.SeasonEnterTime.IsNull
            || progress.Type == StageProgressType.Calibrating
        )
            return false;
        return regime.TimeSettings.GetRange(Now).Start > progress.SeasonEnterTime;
    }

    public bool IsWeekCanUpdate(LeaguesRegimeDefinition regime)
    {
        var progress = GetOrCreateProgress(regime)!;
        if (progress.LeagueDefinition?.HasSeason != false)
            return false;
        return IsWeekEnd(progress, regime)
            || (progress.Type != StageProgressType.Calibrating && progress.SeasonEnterTime.IsNull);
    }

    /// <summary>
    /// The week check of a weekly league: the first check enters the first week; once a later schedule range has
    /// begun, the division's week reward is paid and the rating falls back for the new week.
    /// </summary>
    public bool TryGetRewardsAndUpdateWeek(LeaguesRegimeDefinition regime)
    {
        var progress = GetOrCreateProgress(regime)!;
        if (progress.LeagueDefinition?.HasSeason != false || progress.Type == StageProgressType.Calibrating)
            return false;
        if (progress.SeasonEnterTime.IsNull)
        {
            progress.SimpleSeasonWeekEnter(Owner);
            return false;
        }
        if (regime.TimeSettings.GetRange(Now).Start <= progress.SeasonEnterTime)
            return false;
        GetModule<Inventory>()
            .Award(
                progress.DivisionDefinition?.SeasonReward,
                new TransactionInfoData(TransactionSource.LeagueSeasonRewards)
            );
        controller.WeekStart(progress, Owner);
        return true;
    }

    /// <summary>The rating set by hand: scored play at that rating, its league recomputed and its season checked.</summary>
    public async Task SetRating(LeaguesRegimeDefinition regime, int rating)
    {
        var progress = GetOrCreateProgress(regime)!;
        progress.Type = StageProgressType.Scoring;
        progress.Rating = rating;
        controller.UpdateLeagueIndex(progress);
        progress.PromoWinFlags = 0;
        progress.UpdateMaxRating();
        if (progress.LeagueDefinition?.HasSeason == true)
            await TryUpdateSeason(regime);
    }

    /// <summary>Back to placement (with the arena counts cleared), or placement finished at the current rating.</summary>
    public void ChangeCalibrateState(LeaguesRegimeDefinition regime, bool calibrationComplete)
    {
        var progress = GetOrCreateProgress(regime)!;
        if (!calibrationComplete)
        {
            progress.Reset(Owner, Owner.Database);
            var statistics = GetModule<GameStatisticsModule>();
            statistics.SetFieldValue(GameStatisticsField.PvPWinCount, 0);
            statistics.SetFieldValue(GameStatisticsField.PvPLoseCount, 0);
            return;
        }
        progress.ChangeType(StageProgressType.Scoring, Owner);
        controller.UpdateLeagueIndex(progress);
        Signal(new CompletePvpCalibrateSignal());
    }

    /// <summary>
    /// The login repair: a scored progress whose rating lies outside its league (below its floor, or at the next
    /// league's cap) has its rating set again, which puts it where it belongs.
    /// </summary>
    public async Task Start()
    {
        var repaired = false;
        foreach (var (regimeId, progress) in Progresses.ToList())
        {
            if (progress.Type != StageProgressType.Scoring || progress.LeagueDefinition is not { } league)
                continue;
            var next = progress.NextLeagueDefinition!;
            var outside =
                progress.Rating < league.RatingCap
                || (!ReferenceEquals(next, league) && progress.Rating >= next.RatingCap);
            if (!outside)
                continue;
            if (Owner.Database.Get<LeaguesRegimeDefinition>(regimeId, throwOnNotFound: false) is not { } regime)
                continue;
            await SetRating(regime, progress.Rating);
            repaired = true;
        }
        if (repaired)
            Owner.SetModuleDirty<Leagues>();
    }

    protected override void OnCreate() => CreateMissing();

    protected override void OnDeserialize() => CreateMissing();

    // Every league regime of the game data has a progress.
    private void CreateMissing()
    {
        foreach (var regime in Owner.Database.All<LeaguesRegimeDefinition>())
            GetOrCreateProgress(regime);
    }
}
