using Microsoft.Extensions.Time.Testing;
using Orlune.Core.CommonTypes;
using Orlune.Core.Locks;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>
/// The arena's notices of what the leagues did since the last look, each told once: placement started, a division
/// gained, and a promotion series started or lost.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LeagueNoticesTests : IDisposable
{
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 3, 12, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly LeaguesRegimeDefinition _regime;
    private readonly NotificationController _notices = new();

    // What was told is kept per profile, in a store of the test's own.
    private readonly OwnProfileStore _told;

    // The texts of each reward screen shown, in order.
    private readonly List<string> _rewardTexts = [];

    public LeagueNoticesTests()
    {
        _world = new FinanceFixture(_clock);
        _told = new OwnProfileStore("league-notices");
        _world.Headless.Scenes.Define(DialogFullscreenScreen.Scene());
        _world.Headless.Scenes.Define(GetRewardsScreen.Scene());
        _regime = GameData.Once<RegimesDefinition>()!.Leagues!;
    }

    public void Dispose()
    {
        _notices.Dispose();
        _told.Dispose();
        _world.Dispose();
    }

    private LeaguesProgress Progress =>
        _world.Profile.Host.GetModule<Leagues>(readOnly: false).GetProgress(_regime.Id)!;

    // Runs the check to its end, closing each notice as it comes up, and gives the headers told, in order; a reward
    // screen is told by its name, and the league animation, when the screen plays one, as "animation".
    private List<string> Check(ILockable? lockable = null, bool withAnimation = false)
    {
        var told = new List<string>();
        var check = PvpHelper.CheckLeaguesNotification(
            _regime,
            _world.Profile.Host,
            _world.Stage.Manager,
            _notices,
            lockable ?? new LockerCounter(),
            withAnimation
                ? () =>
                {
                    told.Add("animation");
                    return Task.CompletedTask;
                }
                : null
        );
        for (var frame = 0; frame < 3000 && !check.IsCompleted; frame++)
        {
            _world.Frames(1);
            if (_world.Stage.ScreenOf(typeof(DialogFullscreenScreen)) is { State: ScreenState.Visible } notice)
            {
                told.Add(notice.SceneObject.GetComponentsInChildren<QvrLocText>()[0].Text?.ToString() ?? "");
                notice.Close();
            }
            if (_world.Stage.ScreenOf(typeof(GetRewardsScreen)) is { State: ScreenState.Visible } rewards)
            {
                told.Add(nameof(GetRewardsScreen));
                _rewardTexts.Add(
                    string.Join(
                        " | ",
                        rewards
                            .SceneObject.GetComponentsInChildren<QvrLocText>()
                            .Where(text => text.SceneObject.ActiveInHierarchy)
                            .Select(text => text.Text?.ToString())
                    )
                );
                rewards.Close();
            }
        }
        Assert.True(check.IsCompleted, "the check did not end");
        check.GetAwaiter().GetResult();
        return told;
    }

    // Out of placement, with the league's reward taken, in the week just entered, so that no week's end is due.
    private void Leave(StageProgressType type)
    {
        Progress.Type = type;
        Progress.LastLeagueIdxRewards = Progress.LeagueIdx;
        Progress.SeasonEnterTime = new Timestamp((int)_clock.GetUtcNow().ToUnixTimeSeconds());
    }

    private static string Text(Orlune.Localization.Public.LocKey key) => ((ILocString)key).ToString();

    [Fact]
    public void The_start_of_the_placement_fights_is_told_once()
    {
        Assert.Equal(StageProgressType.Calibrating, Progress.Type);

        Assert.Equal([Text(PvpKeys.MainScreenCalibrateHeader)], Check());
        Assert.Empty(Check());
    }

    // Each league reached pays through its own request and is told before the next, the screen's league animation
    // after each; with none reached the animation still gets its one chance.
    [Fact]
    public void Two_leagues_reached_at_once_are_paid_and_told_in_turn_with_the_animation_after_each()
    {
        Leave(StageProgressType.Scoring);
        PvpHelper.LastDivision.Value = 99;
        Assert.Equal(["animation"], Check(withAnimation: true));
        Assert.Equal(99, PvpHelper.LastDivision.Value);

        Progress.LeagueIdx += 2;
        PvpHelper.LastDivision.Value = 99;
        var told = Check(withAnimation: true);

        Assert.Equal([nameof(GetRewardsScreen), "animation", nameof(GetRewardsScreen), "animation"], told.Take(4));
        Assert.Equal(2, _world.Sender.Sent.OfType<Leagues.GetLeagueReward>().Count());
        Assert.False(Progress.HasLeagueReward);
        // A league reached starts its divisions afresh.
        Assert.True(PvpHelper.LastDivision.Value <= Progress.DivisionIndex);
    }

    [Fact]
    public void A_division_gained_is_told_once_and_one_gained_while_notices_are_held_counts_as_told()
    {
        Leave(StageProgressType.Scoring);
        var division = Progress.DivisionIndex;
        Assert.True(division > 0 && Progress.LeagueDefinition?.HasSeason != true);

        Assert.Equal([Text(PvpKeys.NewDivisionHeader)], Check());
        Assert.Empty(Check());
        Assert.Equal(division, PvpHelper.LastDivision.Value);

        PvpHelper.LastDivision.Value = 0;
        _notices.Lock(NotificationLockSource.Rewards);
        Assert.Empty(Check());
        _notices.Unlock(NotificationLockSource.Rewards);
        Assert.Empty(Check());
        Assert.Equal(division, PvpHelper.LastDivision.Value);
    }

    [Fact]
    public void A_promotion_series_is_told_when_it_starts_and_again_as_lost_when_its_stage_changes_again()
    {
        Leave(StageProgressType.Promoting);
        PvpHelper.LastDivision.Value = Progress.DivisionIndex;

        Assert.Equal([Text(PvpKeys.NewLeaguePromotionHeader)], Check());
        Assert.Empty(Check());
        Progress.LastStageUpdateTime = new Timestamp(Progress.LastStageUpdateTime.Value + 60);
        Assert.Equal([Text(PvpKeys.PromotionFailed)], Check());

        // Out of the series, the next one is told as a start again.
        Progress.Type = StageProgressType.Scoring;
        Assert.Empty(Check());
        Progress.Type = StageProgressType.Promoting;
        Progress.LastStageUpdateTime = new Timestamp(Progress.LastStageUpdateTime.Value + 60);
        Assert.Equal([Text(PvpKeys.NewLeaguePromotionHeader)], Check());
    }

    // The week of a weekly league ends: the server pays the week's reward of the division held, and the reward
    // screen names the league and that division; the new week has started, so the next look tells nothing more.
    [Fact]
    public void The_end_of_a_week_is_told_once_with_its_reward_the_league_and_the_division_held()
    {
        Leave(StageProgressType.Scoring);
        PvpHelper.LastDivision.Value = 99;
        var league = Progress.LeagueDefinition!;
        var held = Progress.DivisionIndex;
        Assert.False(league.HasSeason);
        Assert.Empty(Check());

        _clock.Advance(TimeSpan.FromDays(7));
        var told = Check();

        Assert.Equal([nameof(GetRewardsScreen)], told);
        Assert.Single(_world.Sender.Sent.OfType<Leagues.WeekCheckRequest>());
        var texts = Assert.Single(_rewardTexts);
        Assert.Contains(Text(PvpKeys.NewSeasonHeader), texts);
        Assert.Contains(league.LocName.ToString()!, texts);
        Assert.Contains(((ILocString)PvpKeys.DivisionName(held - 1)).ToString()!, texts);
        Assert.Empty(Check());
    }

    // A closed rating week pays by the place reached. The notice names the first league with a season and the
    // place's rank as a division, counted down from the best rank, "Division I"; the payment is taken once.
    [Theory]
    [InlineData(1, false, "Division I")]
    [InlineData(10, false, "Division II")]
    [InlineData(50, true, "Division III")]
    public void A_closed_rating_week_is_told_once_naming_the_rank_reached(int rank, bool percent, string division)
    {
        Leave(StageProgressType.Scoring);
        PvpHelper.LastDivision.Value = 99;
        var record = _world.Profile.Host.GetModule<Ratings>(readOnly: false).GetOrAddEventRatingData(_regime.Id);
        record.WeekRewards = new() { [_world.Known.HardCurrency!.Id] = 300 };
        record.RankWeek = rank;
        record.RankWeekIsPercent = percent;
        var seasonal = _regime.Leagues.First(league => league.HasSeason);

        Assert.Equal([nameof(GetRewardsScreen)], Check());

        var texts = Assert.Single(_rewardTexts);
        Assert.Contains(Text(PvpKeys.NewSeasonHeader), texts);
        Assert.Contains($"{seasonal.LocName}, {division}.", texts);
        Assert.Single(_world.Sender.Sent.OfType<Leagues.GetSeasonWeekRewardsRequest>());
        Assert.Empty(Check());
    }

    // A closed rating season opens the season's reward page and leaves it for the player to close. It names the
    // league and the rank as a division, and shows the rank reached: a place as its number, a share with "%".
    [Theory]
    [InlineData(10, false, "10", "Division II")]
    [InlineData(50, true, "50%", "Division III")]
    public void A_closed_rating_season_opens_its_reward_page_with_the_rank_reached(
        int rank,
        bool percent,
        string shown,
        string division
    )
    {
        _world.Headless.Scenes.Define(PvpGetRewardsScreen.Scene());
        Leave(StageProgressType.Scoring);
        PvpHelper.LastDivision.Value = 99;
        var record = _world.Profile.Host.GetModule<Ratings>(readOnly: false).GetOrAddEventRatingData(_regime.Id);
        record.SeasonRewards = new() { [_world.Known.HardCurrency!.Id] = 1000 };
        record.RankSeason = rank;
        record.RankSeasonIsPercent = percent;
        var seasonal = _regime.Leagues.First(league => league.HasSeason);

        Assert.Empty(Check());
        _world.Frames(30);

        var page = Assert.IsType<PvpGetRewardsScreen>(_world.Stage.ScreenOf(typeof(PvpGetRewardsScreen)));
        Assert.Equal(ScreenState.Visible, page.State);
        var texts = page
            .SceneObject.GetComponentsInChildren<LocalizedTextBase>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .ToDictionary(text => text.SceneObject.Name, text => text.Text?.ToString() ?? "");
        Assert.Contains(Text(PvpKeys.RatingSeasonHeader), texts.Values);
        Assert.Contains(texts.Values, text => text.Contains($"\n{seasonal.LocName}, {division}."));
        Assert.Equal(shown, texts["Rank"]);
        Assert.Single(_world.Sender.Sent.OfType<Leagues.GetSeasonRewardsRequest>());
    }
}
