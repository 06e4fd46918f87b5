using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>The ranked season of a league: how many players it takes to count and its ranks with rewards.</summary>
public sealed class LeagueSeasonDefinition : GameItem
{
    private int _leadersMinCount;
    private int _leadersMaxCount;
    private List<SeasonRankingData>? _ranks;

    public int LeadersMinCount => _leadersMinCount;

    public int LeadersMaxCount => _leadersMaxCount;

    public IReadOnlyList<SeasonRankingData> Ranks => _ranks ?? [];

    /// <summary>Place ranks before percent ranks, each by rank ascending; equal ranks keep their order.</summary>
    public IReadOnlyList<SeasonRankingData> OrderedRanks =>
        [.. Ranks.Where(r => r is not null).OrderBy(r => r.IsPercent).ThenBy(r => r.Rank)];
}
