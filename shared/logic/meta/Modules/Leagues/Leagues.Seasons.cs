using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Leagues
{
    /// <summary>Whether a seasonal league progress waits to be bound to the rating service's season.</summary>
    public bool IsSeasonCanUpdate(LeaguesRegimeDefinition regime)
    {
        var progress = GetOrCreateProgress(regime)!;
        return progress.Type != StageProgressType.Calibrating
            && progress.LeagueDefinition?.HasSeason == true
            && progress.RatingSeasonId is null;
    }

    /// <summary>
    /// Binds a seasonal league to the rating service's current season, or ends the bound season once the service
    /// names another one; the next call then binds the new season. An empty season id and none are alike.
    /// </summary>
    public async Task<bool> TryUpdateSeason(LeaguesRegimeDefinition regime)
    {
        var progress = GetOrCreateProgress(regime)!;
        if (progress.Type == StageProgressType.Calibrating)
            return false;
        if (await ratingService.GetRatingTable(Owner.Id, progress) is not { } table)
            return false;
        var tableSeason = string.IsNullOrEmpty(table.SeasonId) ? null : table.SeasonId;
        var boundSeason = string.IsNullOrEmpty(progress.RatingSeasonId) ? null : progress.RatingSeasonId;
        if (tableSeason is not null && boundSeason is null)
        {
            progress.RatingSeasonId = tableSeason;
            return true;
        }
        if (!string.Equals(tableSeason, boundSeason, StringComparison.Ordinal))
        {
            controller.SeasonEnd(progress);
            // The next opponent purchase then saves a fresh season snapshot.
            GetModule<Matchmaking>().ResetSeasonSnapshot();
            return true;
        }
        return false;
    }

    /// <summary>Pays the rewards of the last closed rating week, and answers its rank.</summary>
    public (int? Rank, bool? IsPercent) GetSeasonWeekRewards(LeaguesRegimeDefinition regime)
    {
        var record = GetModule<Ratings>().GetOrAddEventRatingData(regime.Id);
        var (rank, isPercent) = (record.RankWeek, record.RankWeekIsPercent);
        record.RankWeek = null;
        record.RankWeekIsPercent = null;
        if (!PayRewards(record.WeekRewards, TransactionSource.LeagueRatingSeasonWeekRewards))
            return (null, null);
        return (rank, isPercent);
    }

    /// <summary>Pays the rewards of the last closed rating season, and answers its rank.</summary>
    public (int? Rank, bool? IsPercent) GetSeasonRewards(LeaguesRegimeDefinition regime)
    {
        var record = GetModule<Ratings>().GetOrAddEventRatingData(regime.Id);
        var (rank, isPercent) = (record.RankSeason, record.RankSeasonIsPercent);
        record.RankSeason = null;
        record.RankSeasonIsPercent = null;
        if (!PayRewards(record.SeasonRewards, TransactionSource.LeagueRatingSeasonRewards))
            return (null, null);
        return (rank, isPercent);
    }

    public bool IsSeasonWeekHaveRewards(LeaguesProgress progress) =>
        GetModuleReadonly<Ratings>().GetEventRatingDataReadonly(progress.Regime!.Id)?.WeekRewards is { Count: > 0 };

    public bool IsSeasonHaveRewards(LeaguesProgress progress) =>
        GetModuleReadonly<Ratings>().GetEventRatingDataReadonly(progress.Regime!.Id)?.SeasonRewards is { Count: > 0 };

    public bool IsHaveSomeRewards(LeaguesRegimeDefinition regime)
    {
        var progress = GetOrCreateProgress(regime)!;
        return IsWeekEnd(progress, regime) || IsSeasonHaveRewards(progress) || IsSeasonWeekHaveRewards(progress);
    }

    // The entries above zero are paid and the map is cleared; with nothing to pay the map stays as it is.
    private bool PayRewards(Orlune.Core.Collections.OrderedDictionary<ItemId, int>? rewards, TransactionSource source)
    {
        if (rewards is null)
            return false;
        var stacks = new List<InventoryItemStack>();
        // An item that has left the game data is passed over rather than blocking the rest.
        foreach (var (itemId, amount) in rewards)
            if (amount > 0 && Owner.Database.Get<GameItemBase>(itemId, throwOnNotFound: false) is { } item)
                stacks.Add(new InventoryItemStack(item, amount));
        if (stacks.Count == 0)
            return false;
        rewards.Clear();
        GetModule<Inventory>().Award(stacks, new TransactionInfoData(source));
        return true;
    }
}
