using Orlune.Localization;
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
/// One league of the rewards list: its emblem, name and entry reward, then its divisions from the highest down, or
/// for the top league its season ranks.
/// </summary>
public sealed partial class PvpRewardsLeague
    : UIListItem<LeagueDefinition, (LeaguesProgress? Progress, PvpLeaderBoardData? LeaderBoard)>
{
    private Image? _leagueImage;
    private LocText? _leagueNameText;
    private UISimpleList<InventoryItemView, InventoryItemStack> _entryRewardsList = new();
    private UISimpleList<PvpRewardsDivision, PvpRewardsDivision.Dto> _divisionsList = new();
    private SceneObject? _txtSeasonRewards;
    private SceneObject? _separator;

    /// <summary>The lines this row shows.</summary>
    public UISimpleList<PvpRewardsDivision, PvpRewardsDivision.Dto> Divisions => _divisionsList;

    protected override void SetData(LeagueDefinition league)
    {
        var (progress, table) = Args;
        if (_leagueImage is not null)
            _leagueImage.Sprite = HeroLooks.KeyOf(league.SpriteReward ?? league.SpriteNormal) is { } key
                ? Kit.Art.PictureWithin(key, EmblemSize)
                : null;
        _leagueNameText?.Text = league.LocName;
        _entryRewardsList.SetData(league.LeagueRewards.UnpackPossibleReward());
        _divisionsList.SetData(Lines(league, progress, table));
        _txtSeasonRewards?.SetActive(league.HasSeason);
        _separator?.SetActive(true);
    }

    public void HideSeparator() => _separator?.SetActive(false);

    /// <summary>
    /// The season ranks of a seasonal league in their stored order, the rank held marked only with a full enough
    /// leaderboard that holds the player; otherwise the divisions from the highest down.
    /// </summary>
    public static List<PvpRewardsDivision.Dto> Lines(
        LeagueDefinition league,
        LeaguesProgress? progress,
        PvpLeaderBoardData? table
    )
    {
        if (league.Season is { } season)
        {
            SeasonRankingData? current = null;
            if (table is not null && !table.IsLessLeaders(season) && table.IsPlayerSnapshotValid)
                current = LeagueExtensions.GetRank(
                    table.PercentageByRating,
                    table.PlayerPlace,
                    table.PlayerSnapshot!.Rating,
                    league
                );
            return
            [
                .. season
                    .Ranks.Where(rank => rank is not null)
                    .Select(rank => PVPRewardsViewModelProvider.ToViewModel(rank, progress, current)),
            ];
        }
        return
        [
            .. league
                .Divisions.Reverse()
                .Select(division => PVPRewardsViewModelProvider.ToViewModel(division, progress)),
        ];
    }
}
