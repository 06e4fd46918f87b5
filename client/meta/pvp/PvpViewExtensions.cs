using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Quellmark.Client.Core.Localization;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>What the arena screens share: whether the season is closed for its rewards, and the player's bracket text.</summary>
public static class PvpViewExtensions
{
    /// <summary>
    /// Whether the season of the player's league counts as over while its rewards are computed. Leagues without a
    /// season, and unknown dates, never are: a season whose end is not set has not ended.
    /// </summary>
    public static bool SeasonIsInCooldown(PvpLeaderBoardTimersData? timers, LeaguesProgress? progress, IHost metaHost)
    {
        // The largest date stands for an end not set, and lies past what a timestamp holds.
        if (timers is null || timers.SeasonEndAt == DateTime.MaxValue || progress?.LeagueDefinition?.HasSeason != true)
            return false;
        var globals = GameData.Once<LeaderBoardsGlobals>();
        if (globals is null)
            return false;
        return globals.IsSeasonCoolDown(
            timers.PreviousSeasonEndAt,
            new Timestamp(timers.SeasonEndAt),
            metaHost.CurrentTime
        );
    }

    /// <summary>
    /// The same test on dates fetched now; only a scored seasonal league asks for them. A failed request answers no.
    /// </summary>
    public static async Task<bool> SeasonIsInCooldown(LeaguesProgress? progress, IHost metaHost)
    {
        if (progress is not { IsScoring: true } || progress.LeagueDefinition?.HasSeason != true)
            return SeasonIsInCooldown(null, progress, metaHost);
        var regime = GameData.Once<RegimesDefinition>()?.Leagues;
        if (regime is null)
            return false;
        var answer = await new LeaguesNotStored.GetLeaderBoardDataShort { Leagues = regime }.Sent();
        var timers = answer.IsSuccess ? answer.AsResult.LeaderBoardTimers : null;
        return SeasonIsInCooldown(timers, progress, metaHost);
    }

    /// <summary>
    /// "Top N%" for the percentage bracket of the player's rating, or "Top A - B%" when the bracket lies between two
    /// percentage ranks. None without a season or an own row; empty when nothing fits.
    /// </summary>
    public static ILocString? GetRankPercent(PvpLeaderBoardData table, LeagueDefinition leagueDef)
    {
        if (leagueDef.Season is not { } season || !table.IsPlayerSnapshotValid)
            return null;
        if (table.PercentageByRating is not { Count: > 0 } brackets)
            return ILocString.Empty;
        var rating = table.PlayerSnapshot!.Rating;
        var percent = 0;
        foreach (var (key, lowest) in brackets)
        {
            if (lowest > rating)
                continue;
            percent = key;
            break;
        }
        if (percent == 0)
            percent = brackets.Last().Key;
        var ranks = season.OrderedRanks;
        for (var i = 0; i < ranks.Count; i++)
        {
            var entry = ranks[i];
            if (entry.Rank < percent || !entry.IsPercent)
                continue;
            var share =
                i > 0 && ranks[i - 1].IsPercent
                    ? NumberKeys.RangeDash[(ranks[i - 1].Rank.AsLocInteger(), entry.Rank.AsLocInteger())]
                    : (ILocString)entry.Rank.AsLocInteger();
            return GlobalKeys.Top[NumberKeys.Percentage[share]];
        }
        return ILocString.Empty;
    }

    /// <summary>The rank text of a season rank: "N%" for a percentage bracket, the bare place otherwise.</summary>
    public static ILocString RankText(SeasonRankingData rank) =>
        rank.IsPercent ? NumberKeys.Percentage[rank.Rank.AsLocInteger()] : rank.Rank.AsLocInteger();
}
