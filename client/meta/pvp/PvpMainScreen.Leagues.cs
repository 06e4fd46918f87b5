/*
 * Refreshes the league side of the arena screen and reacts when its timers run out.
 * UpdateLeaguesView sets the fight price and hands over to UpdateLeaguesProgress, which shows
 * either the stage list or the top league's card and hooks the timers to match. A timer's end
 * comes back through LeaguesChanged, which starts the same refresh again, or through
 * CloseOnSeasonTimeOut, which closes the screen. The stored opening flag and _restsOpen together
 * decide how the card is animated. The fields set by the layout and ScreenArgs must be in place
 * before any refresh.
 */
using Orlune.Core.CommonTypes;
using Orlune.UI.Types;
using Pellar.Frames;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

// The league half of the hub: the list of stages below the top of the ladder, the top league's card with its season
// and week timers above it, the reward tooltip, and the close when the season goes into its cool-down.
public sealed partial class PvpMainScreen
{
    /// <summary>Whether the top league's opening has been shown to this profile.</summary>
    public bool DiamondLeagueOpened => _diamondLeagueOpened.IsAvailable && _diamondLeagueOpened.Value;

    public async Task UpdateLeaguesView()
    {
        if (ScreenArgs is not { } args)
            return;
        HideTooltip();
        var price = FightPrice(Progress, args.Regime);
        _battleCost.SetData(price);
        // The price is empty without progress or while the player is not scoring, so the free
        // caption stands in exactly when the cost row has nothing to show.
        _freeFight.SetActive(price.Length == 0);
        await UpdateLeaguesProgress();
    }

    /// <summary>
    /// Chooses between list and card from the player's rating. The card branch waits for server
    /// answers, so the timers and the card are filled in only after them.
    /// </summary>
    public async Task UpdateLeaguesProgress()
    {
        if (ScreenArgs is not { } args || MetaHost is not { } meta)
            return;
        var regime = args.Regime;
        var progress = Progress;
        if (progress is null)
        {
            // Shown only: the first fight makes the real progress on the server.
            progress = new LeaguesProgress { Regime = regime };
            progress.Reset(meta, meta.GameDatabase!);
        }
        // Each branch below adds its handlers with +=, so the old ones come off first; otherwise
        // one timer's end would run the same handler several times.
        UnSubscribeTimers();
        // _maxRating is the highest division threshold of all leagues. If that were 2000, a rating
        // of 1999 would show the list and 2000 the card, except that a player still in promotion
        // keeps the list at any rating.
        if (progress.Rating < _maxRating || progress.Type == StageProgressType.Promoting)
        {
            ShowLeagueList(progress, regime, meta);
            return;
        }
        _leagueListParent.SetActive(false);
        _capLeagueParent.SetActive(true);
        // Stays null without a season, after a failed request or when the player has no rating
        // yet; the card is then filled without a leaderboard.
        PvpLeaderBoardData? table = null;
        if (progress.LeagueDefinition?.HasSeason != true)
            HideTimers();
        else
        {
            var leagues = GameData.Once<RegimesDefinition>()!.Leagues!;
            var answer = await new LeaguesNotStored.GetLeaderBoardDataShort { Leagues = leagues }.Sent();
            if (answer.IsError)
                HideTimers();
            else
            {
                var timers = answer.AsResult.LeaderBoardTimers;
                if (timers is null)
                    HideTimers();
                else
                {
                    // In the cool-down the screen closes and the method returns before the card is
                    // filled or animated.
                    if (PvpViewExtensions.SeasonIsInCooldown(timers, progress, meta))
                    {
                        await CloseOnSeasonTimeOutAsync();
                        return;
                    }
                    ShowSeasonTimers(timers, meta);
                }
                // The full leaderboard is a second request, made only for a player who has a
                // rating in it.
                if (answer.AsResult.HasRating)
                {
                    var board = await new LeaguesNotStored.GetLeaderBoard { Leagues = leagues }.Sent();
                    table = board.IsSuccess ? board.AsResult.LeaderBoardData : null;
                }
            }
        }
        _capLeagueInfoView.SetData(progress.ToStageDatas(regime)[0], progress.Rating, table);
        PlayLeagueAnimation(true).Forget(nameof(PlayLeagueAnimation));
    }

    private void ShowLeagueList(LeaguesProgress progress, LeaguesRegimeDefinition regime, IHost meta)
    {
        _leagueListParent.SetActive(true);
        _capLeagueParent.SetActive(false);
        _leaguesList.Setup(progress);
        var stages = progress.ToStageDatas(regime);
        HideTooltip();
        // The strip appears only when the last stage in the list opens a new league; it was hidden
        // just above, so other stages leave it off.
        if (stages.Length > 0 && stages[^1] is { NewLeague: true, League: { } next })
            ShowTooltip(next);
        _leaguesList.SetData(stages);
        _timerSeason.SceneObject.Parent?.SetActive(false);
        _timerWeek.OnTimer += LeaguesChanged;
        // Below the top the week comes from the regime's own time settings, with no request to the
        // server.
        _timerWeek.Range = regime.TimeSettings.GetRange(meta.CurrentTime);
        _timerWeek.SceneObject.Parent?.SetActive(true);
    }

    /// <summary>
    /// Runs after UnSubscribeTimers in the same refresh. A running season shows both countdowns;
    /// before the start only the season timer can show, counting down to the start under another
    /// caption.
    /// </summary>
    private void ShowSeasonTimers(PvpLeaderBoardTimersData timers, IHost meta)
    {
        var globals = GameData.Once<LeaderBoardsGlobals>()!;
        if (timers.IsSeasonStarted(meta))
        {
            _timerWeek.OnTimer += LeaguesChanged;
            _timerWeek.Range = TimeRange.FromNowTo(new Timestamp(timers.WeekEndAt), meta);
            _timerWeek.SceneObject.Parent?.SetActive(true);
            // The season's end closes the screen, while the week's end only refreshes it. The end
            // counted to includes the offset from the leaderboard globals.
            _timerSeason.OnTimer += CloseOnSeasonTimeOut;
            _timerSeason.Range = TimeRange.FromNowTo(
                globals.SeasonEndWithOffset(new Timestamp(timers.SeasonEndAt)),
                meta
            );
            _txtTimerSeason.Text = PvpKeys.SeasonEnd;
            _timerSeason.SceneObject.Parent?.SetActive(true);
            return;
        }
        _timerWeek.SceneObject.Parent?.SetActive(false);
        // DateTime.MaxValue marks a season without a start date, so there is nothing to count down
        // to.
        if (timers.SeasonStartAt != DateTime.MaxValue)
        {
            _timerSeason.OnTimer += LeaguesChanged;
            _timerSeason.Range = TimeRange.FromNowTo(new Timestamp(timers.SeasonStartAt), meta);
            _txtTimerSeason.Text = PvpKeys.SeasonStart;
            _timerSeason.SceneObject.Parent?.SetActive(true);
        }
        else
            _timerSeason.SceneObject.Parent?.SetActive(false);
    }

    private void HideTimers()
    {
        _timerWeek.SceneObject.Parent?.SetActive(false);
        _timerSeason.SceneObject.Parent?.SetActive(false);
    }

    /// <summary>Takes this screen's handlers off both timers; they are attached again by each league refresh.</summary>
    public void UnSubscribeTimers()
    {
        _timerSeason.OnTimer -= CloseOnSeasonTimeOut;
        _timerSeason.OnTimer -= LeaguesChanged;
        _timerWeek.OnTimer -= LeaguesChanged;
    }

    /// <summary>A change of the leagues, or a timer's end: nothing while a fight starts, else notices and a refresh.</summary>
    public void LeaguesChanged()
    {
        if (_startLock.IsLocked || ScreenArgs is not { } args || MetaHost is not { } meta)
            return;
        // Not awaited: the notices and the refresh below start without waiting for a season
        // check's answer.
        TryUpdateSeason().Forget(nameof(TryUpdateSeason));
        if (_globalContext.hasNotificationsController)
            PvpHelper
                .CheckLeaguesNotification(
                    args.Regime,
                    meta,
                    ScreenManager,
                    _globalContext.notificationsController.Value,
                    this,
                    () => PlayLeagueAnimation(false)
                )
                .Forget(nameof(PvpHelper.CheckLeaguesNotification));
        UpdateLeaguesView().Forget(nameof(UpdateLeaguesView));
    }

    public async Task TryUpdateSeason()
    {
        if (ScreenArgs is not { } args)
            return;
        if (Module<Leagues>()?.IsSeasonCanUpdate(args.Regime) == true)
            _ = await new LeaguesNotStored.SeasonCheckRequest { Leagues = args.Regime }.Sent();
        // Clearing the flag once the player is outside a seasonal league lets a later visit to the
        // top start with the closed card again.
        if (DiamondLeagueOpened && Progress?.LeagueDefinition?.HasSeason != true)
            _diamondLeagueOpened.Value = false;
    }

    /// <summary>
    /// The top league's card at rest shows closed for the first visit and open ever after; the opening itself plays
    /// when the league notices ask for it, and the card rests open from then on.
    /// </summary>
    public async Task PlayLeagueAnimation(bool idle)
    {
        if (Progress?.LeagueDefinition?.HasSeason != true)
            return;
        try
        {
            if (!_capLeagueInfoView.IsPlayingOpenAnimation)
            {
                // On a first visit _restsOpen is false, so an idle call plays Close; after an Open
                // has played, idle calls play Idle.
                await _capLeagueInfoView.PlayAnimation(
                    !idle ? CapLeagueAnimationType.Open
                    : _restsOpen ? CapLeagueAnimationType.Idle
                    : CapLeagueAnimationType.Close
                );
                if (!idle)
                    _restsOpen = true;
            }
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            PvpLogger.LogError(
                "PvpMainScreen Failed to play the animation of the opening of the league: " + error.Message
            );
        }
        finally
        {
            // Runs also after a failed or skipped animation, so the flag records that the card was
            // shown, not that it opened. _restsOpen keeps this visit's look apart from it.
            if (_diamondLeagueOpened.IsAvailable)
                _diamondLeagueOpened.Value = true;
        }
    }

    public void CloseOnSeasonTimeOut() => CloseOnSeasonTimeOutAsync().Forget(nameof(CloseOnSeasonTimeOutAsync));

    public async Task CloseOnSeasonTimeOutAsync()
    {
        // A timer's end and a refresh can both ask for the close; the second request returns while
        // the first is running.
        if (_closing)
            return;
        _closing = true;
        try
        {
            await CloseAsync(ScreenAnimFlag.Default);
        }
        finally
        {
            _closing = false;
        }
    }

    public void ShowTooltip(LeagueDefinition league)
    {
        // A league without rewards hides the strip instead of showing it empty.
        if (league.LeagueRewards.Count == 0)
        {
            HideTooltip();
            return;
        }
        _awardTooltip.SceneObject.SetActive(true);
        SetRectMaskData(_maskPaddingWithTooltip, _maskSoftnessWithTooltip);
        _awardTooltip.SetData(league.LeagueRewards);
    }

    public void HideTooltip()
    {
        _awardTooltip.SceneObject.SetActive(false);
        SetRectMaskData(_maskPaddingWithoutTooltip, _maskSoftnessWithoutTooltip);
    }

    /// <summary>The list's right padding, and its horizontal softness in whole units, halves to even.</summary>
    public void SetRectMaskData(float padding, float softness)
    {
        _scrollRectMask.SetPaddingRight(padding);
        _scrollRectMask.SetSoftnessX((int)MathF.Round(softness, MidpointRounding.ToEven));
    }

    /// <summary>
    /// Null when the context holds no host or one of another type; callers then skip their work.
    /// </summary>
    private Shared.Logic.Meta.Core.MetaHost? MetaHost =>
        _globalContext.hasMetaHost ? _globalContext.metaHost.Value as Shared.Logic.Meta.Core.MetaHost : null;
}
