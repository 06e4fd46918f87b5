/*
 * Compares a regime's league progress with marks stored per profile and tells what is new as a
 * chain of awaited notices. CheckLeaguesNotification is the way in: calibration is told alone,
 * otherwise league rewards, week end, season week, season, division and promotion follow in that
 * order. The Tell methods hold a notification lock while they run, send the request that pays a
 * reward where there is one, and update the stored marks. Requests can change the progress, so it
 * is read again between steps, and the locks are checked again before a step starts.
 */
using Orlune.Configs.Assets;
using Orlune.Core.Locks;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Contracts;
using Pellar.Frames;
using Pellar.Graphics;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// Tells the player, one notice after another, what the arena leagues did since the last look: calibration
/// started, leagues reached with their rewards, the week's and the season's placement rewards, a division gained,
/// and a promotion series started or lost. What was already told is kept per profile.
/// </summary>
public static class PvpHelper
{
    /// <summary>The stage start time of the last placement or promotion stage that was announced.</summary>
    public static readonly StoredProfileValue<int> LastChangeType = new("PVP_LastChangeType", 0);

    /// <summary>The division index last announced in the current league.</summary>
    public static readonly StoredProfileValue<int> LastDivision = new("PVP_LastDivision", 0);

    // The key names the progress type, as earlier builds stored it; it holds whether a promotion was announced.
    public static readonly StoredProfileValue<bool> PromoWasStarted = new("PVP_LastProgressType", false);

    /// <summary>The colour of every coloured description.</summary>
    public static readonly Color DescColor = new(1f, 1f, 1f, 0.75f);

    /// <summary>
    /// Waited between the answer that pays a league reward and its notice; the shorter pause below
    /// is waited after a notice.
    /// </summary>
    private static readonly TimeSpan RewardPause = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan ShortPause = TimeSpan.FromSeconds(0.1);

    /// <summary>"#RRGGBBAA" of the description colour.</summary>
    public static string DescColorText =>
        string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"#{ToByte(DescColor.R):X2}{ToByte(DescColor.G):X2}{ToByte(DescColor.B):X2}{ToByte(DescColor.A):X2}"
        );

    /// <summary>
    /// Joins the text with DescColorText, which for the present colour is "#FFFFFFBF".
    /// </summary>
    public static ILocString Colored(ILocString text) => NumberKeys.WithColorStr[(text, DescColorText)];

    /// <summary>
    /// Awaits each notice before going on to the next step, so the notices of one call come one
    /// after another. When the lockable is locked at the start, or the regime has no progress, it
    /// returns without touching the stored marks, so a later call can still tell everything.
    /// </summary>
    public static async Task CheckLeaguesNotification(
        LeaguesRegimeDefinition regime,
        IMetaHost meta,
        IScreenManager screenManager,
        INotificationController notificationController,
        ILockable lockable,
        Func<Task>? tryPlayDiamondLeagueAnim = null
    )
    {
        if (lockable.IsLocked)
            return;
        // The modules are reached through the concrete host, so any other implementation of
        // IMetaHost throws here.
        var host = (MetaHost)meta;
        var leagues = host.GetModule<Leagues>(readOnly: true);
        var progress = leagues.GetProgress(regime.Id);
        if (progress is null)
            return;
        // A function rather than a stored value, because either lock may be taken or released
        // while a notice is awaited.
        bool Locked() => lockable.IsLocked || notificationController.IsLocked;

        if (!Locked() && progress.Type == StageProgressType.Calibrating)
        {
            // A stage counts as new when it started after the stored time. With 100 stored, a
            // stage started at 160 is told and 160 is stored, so the next call stays silent.
            if (LastChangeType.Value < progress.LastStageUpdateTime.Value)
                await TellCalibration(regime, screenManager, notificationController, progress);
            // While the player calibrates, the check ends here whether or not a notice was shown;
            // no reward or promotion step follows.
            return;
        }

        // Comes before the division step, because each league reward resets LastDivision, which
        // that step compares with.
        if (!Locked())
            await TellLeagueRewards(
                regime,
                host,
                screenManager,
                notificationController,
                lockable,
                tryPlayDiamondLeagueAnim
            );
        // The reward requests may have moved the player on, so the later steps need the new state;
        // the old one stays in use if none is returned.
        progress = leagues.GetProgress(regime.Id) ?? progress;

        if (!Locked() && leagues.IsWeekCanUpdate(regime))
            await TellWeekEnd(regime, screenManager, notificationController, progress);
        progress = leagues.GetProgress(regime.Id) ?? progress;

        if (!Locked() && leagues.IsSeasonWeekHaveRewards(progress))
            await TellSeasonWeek(regime, screenManager, notificationController);

        if (!Locked() && leagues.IsSeasonHaveRewards(progress))
            await TellSeason(regime, screenManager, notificationController);
        progress = leagues.GetProgress(regime.Id) ?? progress;

        // Only a rise is told, and only in a league without seasons; a missing league definition
        // counts as one without. With 2 stored, index 3 is told, while a fall to 1 leaves the 2 in
        // place, so climbing back to 2 stays silent.
        if (LastDivision.Value < progress.DivisionIndex && progress.LeagueDefinition?.HasSeason != true)
        {
            // A division gained while notices cannot show is counted as told.
            if (Locked())
                LastDivision.Value = progress.DivisionIndex;
            else
                await TellDivision(screenManager, notificationController, lockable, progress);
        }

        // Leaves both promotion marks as they are, so a later call can still tell the promotion.
        if (Locked())
            return;
        if (progress.Type != StageProgressType.Promoting)
        {
            // Outside a promotion the mark is cleared, so that the next series is told as started
            // and not as lost.
            PromoWasStarted.Value = false;
            return;
        }
        // Uses the same stored stage time as calibration, so either kind of stage is told once for
        // each start time.
        if (LastChangeType.Value < progress.LastStageUpdateTime.Value)
            await TellPromotion(screenManager, notificationController, lockable, progress);
    }

    // Placement matches have started: how many there are, over the first league's picture.
    private static async Task TellCalibration(
        LeaguesRegimeDefinition regime,
        IScreenManager screenManager,
        INotificationController notificationController,
        LeaguesProgress progress
    )
    {
        // Held until the method returns, also when it throws; the Locked check of the next step
        // would otherwise still see it.
        using var notices = notificationController.LockInstance(NotificationLockSource.Rewards);
        // Stored before the dialog is shown, so a notice that is interrupted is not told a second
        // time.
        LastChangeType.Value = progress.LastStageUpdateTime.Value;
        // The regime must have at least one league; an empty list throws here.
        var first = regime.Leagues[0];
        await screenManager.ShowDialogFullscreen(
            (ILocString)PvpKeys.MainScreenCalibrateHeader,
            PvpKeys.MainScreenCalibrateMessage[GameData.Once<MatchmakingDefinition>()!.PlacementMatchCount],
            first.SpriteNormal,
            CurrentDivision(progress)?.Sprite,
            first.DivisionTint
        );
    }

    // A division gained in a league without seasons.
    private static async Task TellDivision(
        IScreenManager screenManager,
        INotificationController notificationController,
        ILockable lockable,
        LeaguesProgress progress
    )
    {
        using var notices = notificationController.LockInstance(NotificationLockSource.Rewards);
        // Stored before the dialog, as with calibration, so the same division is not told twice.
        LastDivision.Value = progress.DivisionIndex;
        var league = progress.LeagueDefinition;
        // The name is looked up one below the index: division index 3 asks for name 2. The
        // argument cannot fall below 0, because only an index above the stored value, which starts
        // at 0, leads here.
        await screenManager.ShowDialogFullscreen(
            (ILocString)PvpKeys.NewDivisionHeader,
            Colored(PvpKeys.NewDivisionMessage[(ILocString)PvpKeys.DivisionName(progress.DivisionIndex - 1)]),
            league?.SpriteNormal,
            CurrentDivision(progress)?.Sprite,
            league?.DivisionTint,
            overrideDescColor: true
        );
        // Keeps the lockable locked for a moment after the dialog; unscaled time lets the pause
        // run out even when game time is stopped.
        using (lockable.Lock())
            await Frame.Delay(ShortPause, TimeKind.Unscaled);
    }

    // A promotion series has started, or, when one was told before and the stage changed again, it was lost.
    private static async Task TellPromotion(
        IScreenManager screenManager,
        INotificationController notificationController,
        ILockable lockable,
        LeaguesProgress progress
    )
    {
        using var notices = notificationController.LockInstance(NotificationLockSource.Rewards);
        LastChangeType.Value = progress.LastStageUpdateTime.Value;
        // The flag is still set only if no check has found the player outside a promotion since
        // the last notice. A series first seen at stage time 200 is told as started; if the time
        // then moves to 300 while the type is still Promoting, the failure is told instead.
        if (PromoWasStarted.Value)
            await screenManager.ShowDialogFullscreen(
                (ILocString)PvpKeys.PromotionFailed,
                Colored(PvpKeys.PromotionFailedMessage),
                (SpriteGuidHolder?)null,
                null,
                null,
                overrideDescColor: true
            );
        else
        {
            // Without a next league the message gets an empty name and the dialog no league
            // picture.
            var next = progress.NextLeagueDefinition;
            await screenManager.ShowDialogFullscreen(
                (ILocString)PvpKeys.NewLeaguePromotionHeader,
                Colored(PvpKeys.NewLeaguePromotionMessage[next?.Name ?? string.Empty]),
                next?.SpriteNormal,
                CurrentDivision(progress)?.Sprite,
                progress.LeagueDefinition?.DivisionTint,
                overrideDescColor: true
            );
        }
        using (lockable.Lock())
        {
            // Set after either message, so a further stage change within a promotion is told as a
            // loss.
            PromoWasStarted.Value = true;
            await Frame.Delay(ShortPause, TimeKind.Unscaled);
        }
    }

    // Each league reached pays its reward through its own request, and its notice follows before the next one.
    private static async Task TellLeagueRewards(
        LeaguesRegimeDefinition regime,
        MetaHost host,
        IScreenManager screenManager,
        INotificationController notificationController,
        ILockable lockable,
        Func<Task>? tryPlayDiamondLeagueAnim
    )
    {
        // One lock covers the whole loop, so other notices stay held back between two leagues as
        // well.
        using var notices = notificationController.LockInstance(NotificationLockSource.Rewards);
        var leagues = host.GetModule<Leagues>(readOnly: true);
        var tried = false;
        // The progress is read anew on each pass and the loop ends only when no reward is left, so
        // it relies on each request taking one off.
        while (leagues.GetProgress(regime.Id) is { HasLeagueReward: true })
        {
            Leagues.RewardResponse reward;
            // The lockable is locked during the request and the pause, and released before the
            // notice is shown.
            using (lockable.Lock())
            {
                var answer = await new Leagues.GetLeagueReward { Leagues = regime }.Sent();
                reward = answer.AsResult;
                await Frame.Delay(RewardPause, TimeKind.Unscaled);
            }
            var league = reward.League;
            // Only a league with seasons gets the special animation; if the definition that holds
            // it is missing, the notice goes without.
            var animation =
                league?.HasSeason == true
                    ? GameData.Once<UIGameItems>(throwOnNotFound: false)?.CapLeagueAnimationView
                    : null;
            await screenManager.ShowRewardFullscreen(
                reward.AddedItems,
                PvpKeys.NewLeagueHeader,
                Colored(PvpKeys.NewLeagueMessage[league?.Name ?? string.Empty]),
                animation
            );
            using (lockable.Lock())
            {
                // The caller's animation takes the place of the short pause and runs after each
                // league's notice.
                if (tryPlayDiamondLeagueAnim is not null)
                {
                    tried = true;
                    await tryPlayDiamondLeagueAnim();
                }
                else
                    await Frame.Delay(ShortPause, TimeKind.Unscaled);
                // Divisions are counted anew in the league just reached. After index 4 in the old
                // league, index 1 in the new one would not count as a rise unless the mark went
                // back to 0.
                LastDivision.Value = 0;
            }
        }
        // Reached with tried still false only when there was no reward to tell; the caller's
        // animation then gets its one turn here.
        if (!tried && tryPlayDiamondLeagueAnim is not null)
            await tryPlayDiamondLeagueAnim();
    }

    private static async Task TellWeekEnd(
        LeaguesRegimeDefinition regime,
        IScreenManager screenManager,
        INotificationController notificationController,
        LeaguesProgress progress
    )
    {
        using var notices = notificationController.LockInstance(NotificationLockSource.Rewards);
        // League and division are read before the request, because its answer may move the player
        // while the notice speaks of the week that ended.
        var league = progress.LeagueDefinition;
        var previousDivision = progress.DivisionDefinition;
        var previousIndex = progress.DivisionIndex;
        var answer = await new Leagues.WeekCheckRequest { Leagues = regime }.Sent();
        var week = answer.AsResult;
        // The request has been sent by now, so the week may have changed even when there is
        // nothing to show; the caller therefore reads the progress again.
        if (!week.NewWeek || week.AddedItems.Count == 0)
            return;
        await screenManager.ShowRewardFullscreen(
            week.AddedItems,
            PvpKeys.NewSeasonHeader,
            Colored(
                PvpKeys.NewSeasonMessage[
                    (league?.LocName ?? ILocString.Empty, (ILocString)PvpKeys.DivisionName(previousIndex - 1))
                ]
            ),
            league?.SpriteNormal,
            previousDivision?.Sprite,
            league?.DivisionTint,
            overrideDescColor: true
        );
    }

    private static async Task TellSeasonWeek(
        LeaguesRegimeDefinition regime,
        IScreenManager screenManager,
        INotificationController notificationController
    )
    {
        using var notices = notificationController.LockInstance(NotificationLockSource.Rewards);
        var answer = await new Leagues.GetSeasonWeekRewardsRequest { Leagues = regime }.Sent();
        var rewards = answer.AsResult;
        // An answer without items ends the step silently.
        if (rewards.AddedItems.Count == 0)
            return;
        var (league, rank, index) = SeasonRank(rewards);
        // Ranks and division names run in opposite directions, so the name is counted from the
        // end: with 5 names, rank index 0 asks for name 4 and index 4 for name 0.
        await screenManager.ShowRewardFullscreen(
            rewards.AddedItems,
            PvpKeys.NewSeasonHeader,
            Colored(
                PvpKeys.SeasonWeekMessage[
                    (
                        league?.LocName ?? ILocString.Empty,
                        (ILocString)PvpKeys.DivisionName(PvpKeys.DivisionNames.Count - index - 1)
                    )
                ]
            ),
            league?.SpriteNormal,
            rank?.Sprite,
            league?.DivisionTint,
            overrideDescColor: true
        );
    }

    /// <summary>
    /// Opens the rewards screen directly instead of the fullscreen reward notice, because only that
    /// screen draws the rank in its laurels.
    /// </summary>
    private static async Task TellSeason(
        LeaguesRegimeDefinition regime,
        IScreenManager screenManager,
        INotificationController notificationController
    )
    {
        using var notices = notificationController.LockInstance(NotificationLockSource.Rewards);
        var answer = await new Leagues.GetSeasonRewardsRequest { Leagues = regime }.Sent();
        var rewards = answer.AsResult;
        if (rewards.AddedItems.Count == 0)
            return;
        var (league, rank, index) = SeasonRank(rewards);
        var description = Colored(
            PvpKeys.NewSeasonMessage[
                (
                    GlobalKeys.NextLineBefore[league?.LocName ?? ILocString.Empty],
                    (ILocString)PvpKeys.DivisionName(PvpKeys.DivisionNames.Count - index - 1)
                )
            ]
        );
        // Without a rank the shared ILocString.Empty instance is passed, which the screen
        // recognises by reference and answers with its unranked label.
        await screenManager
            .Screen<PvpGetRewardsScreen>()
            .Open(
                new PvpGetRewardsScreen.Args
                {
                    LocHeader = PvpKeys.RatingSeasonHeader,
                    LocDesc = description,
                    Items = rewards.AddedItems,
                    IsSeasonReward = true,
                    SeasonRank = rank is null ? ILocString.Empty : PvpViewExtensions.RankText(rank),
                }
            );
    }

    // The first seasonal league of the regime and the rank the answer names in it, with the rank's index.
    private static (LeagueDefinition? League, SeasonRankingData? Rank, int Index) SeasonRank(
        Leagues.SeasonRewardsResponse rewards
    )
    {
        // A missing regimes definition, a missing league list and a list without a seasonal league
        // all end in null; callers then use an empty league name and no pictures.
        var league = GameData.Once<RegimesDefinition>()?.Leagues?.Leagues.FirstOrDefault(l => l.HasSeason);
        if (league is null)
            return (null, null, -1);
        var rank = league.GetRank(rewards.Rank, rewards.RankIsPercent, out var index);
        return (league, rank, index);
    }

    /// <summary>
    /// Found from the rating, not from the progress's own division; null when there is no league.
    /// </summary>
    private static DivisionLeagueDefinition? CurrentDivision(LeaguesProgress progress) =>
        progress.LeagueDefinition?.GetDivisionAtRating(progress.Rating);

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, so it always fits two hex digits. An alpha
    /// of 0.75 gives 191.25, rounded to 191, which is written as BF.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
