using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The top league's card, shown once the rating has reached the highest division: the rating, the season rank
/// reached with its weekly reward and emblem, or "not ranked yet" while the leaderboard has no row for the player.
/// </summary>
public sealed partial class CapLeagueInfoView : SceneComponent
{
    private CapLeagueAnimationView? _capLeagueAnimationView;
    private Image? _divisionImage;
    private SceneObject? _sealed;
    private LocText? _header;
    private LocText? _txtRank;
    private SceneObject? _txtNotAvailable;
    private UISimpleList<InventoryItemView, InventoryItemStack> _reward = new();
    private LocText? _rating;
    private SceneObject[] _rewardParent = [];

    public bool IsPlayingOpenAnimation => _capLeagueAnimationView?.IsPlayingOpenAnimation ?? false;

    public Task PlayAnimation(CapLeagueAnimationType type) =>
        _capLeagueAnimationView?.StartAnimation(type) ?? Task.CompletedTask;

    public void SetData(StageData data, int rating, PvpLeaderBoardData? leaderBoardData)
    {
        _rating?.Text = rating.AsLocPretty();
        // The card names its league also for a player not ranked yet, whom it would otherwise greet with a blank
        // title on a first visit.
        if (data.League is { } shownLeague)
            _header?.Text = shownLeague.LocName;
        if (leaderBoardData is null || !leaderBoardData.IsPlayerSnapshotValid || data.League is not { } league)
        {
            ShowReward(null);
            _txtRank?.SceneObject.SetActive(false);
            _txtNotAvailable?.SetActive(true);
            return;
        }
        _txtNotAvailable?.SetActive(false);
        var rank = LeagueExtensions.GetRank(
            leaderBoardData.PercentageByRating,
            leaderBoardData.PlayerPlace,
            leaderBoardData.PlayerSnapshot!.Rating,
            league
        );
        _txtRank?.Text = rank is null ? ILocString.Empty : PvpViewExtensions.RankText(rank);
        _txtRank?.SceneObject.SetActive(true);
        ShowReward(rank?.WeeklyReward);
        if (_divisionImage is not null)
        {
            // A small emblem shown large: drawn as finely as it is shown, so that it stays sharp.
            _divisionImage.Sprite = HeroLooks.KeyOf(rank?.Sprite ?? league.SpriteNormal) is { } key
                ? Kit.Art.PictureWithin(key, EmblemSize)
                : null;
            _divisionImage.Color = league.DivisionTint;
            _sealed?.SetActive(false);
        }
    }

    private void ShowReward(InventoryItemStack[]? reward)
    {
        var shown = reward is { Length: > 0 };
        if (shown)
            _reward.SetData(reward);
        else
            _reward.Clear();
        foreach (var frame in _rewardParent)
            frame.SetActive(shown);
    }
}
