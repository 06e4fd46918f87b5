using Shared.Definitions.Regimes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The closing of a rating period: the player's rank in the first seasonal league is found and its rewards are
/// stored in the ratings module, where they wait until the leagues module pays them. Without a seasonal league or
/// a rank the answer carries nothing.
/// </summary>
public abstract class EndRatingHandler<TRequest> : AdminHandler<TRequest, AdminPlayerResponse>
    where TRequest : EndRatingRequest
{
    protected abstract bool IsWeek { get; }

    protected override Task<AdminPlayerResponse> Process(TRequest request, MetaHost host, CancellationToken ct)
    {
        var eventId = Enum.Parse<ItemId>(request.EventId ?? throw new ArgumentNullException(nameof(request.EventId)));
        var record = host.GetModule<Ratings>(readOnly: false).GetOrAddEventRatingData(eventId);
        var league = host
            .Database.Once<RegimesDefinition>(throwOnNotFound: false)
            ?.Leagues?.Leagues.FirstOrDefault(candidate => candidate.HasSeason);
        if (league is null)
            return Task.FromResult(new AdminPlayerResponse());
        var rank = LeagueExtensions.GetRank(
            request.Distribution?.PercentageByRating,
            request.Place,
            request.Rating,
            league
        );
        if (rank is null)
            return Task.FromResult(new AdminPlayerResponse());
        var rewards = IsWeek
            ? league.GetWeeklyRewards(rank.Rank, rank.IsPercent)
            : league.GetSeasonRewards(rank.Rank, rank.IsPercent);
        var map = new Ordered.OrderedDictionary<ItemId, int>();
        foreach (var stack in rewards)
            map[stack.ItemId] = stack.Amount;
        if (IsWeek)
        {
            record.WeekRewards = map;
            record.RankWeek = rank.Rank;
            record.RankWeekIsPercent = rank.IsPercent;
        }
        else
        {
            record.SeasonRewards = map;
            record.RankSeason = rank.Rank;
            record.RankSeasonIsPercent = rank.IsPercent;
        }
        return Task.FromResult(GetUpdatedPlayerProfile(host));
    }
}
