using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Pellar.Graphics;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>
/// An arena league: its divisions by rating, the rating change and rewards of each battle, the season-end reset,
/// and an optional ranked season.
/// </summary>
public sealed class LeagueDefinition : GameItemContainer<DivisionLeagueDefinition>
{
    private SpriteGuidHolder? _spriteNormal;
    private SpriteGuidHolder? _spriteReward;
    private Color _divisionTint = new(1f, 1f, 1f, 1f);
    private int _winRating;
    private int _loseRating;
    private InventoryItemStack[]? _winRewards;
    private InventoryItemStack[]? _loseRewards;
    private InventoryItemStack[]? _leagueRewards;
    private SeasonResetRule _seasonResetRule = SeasonResetRule.League;
    private LeagueSeasonDefinition? _season;

    public SpriteGuidHolder? SpriteNormal => _spriteNormal;

    public SpriteGuidHolder? SpriteReward => _spriteReward;

    public Color DivisionTint => _divisionTint;

    public IReadOnlyList<InventoryItemStack> LeagueRewards => _leagueRewards ?? InventoryItemStack.Empty;

    public SeasonResetRule SeasonResetRule => _seasonResetRule;

    public LeagueSeasonDefinition? Season => _season;

    public IReadOnlyList<DivisionLeagueDefinition> Divisions => Elements;

    /// <summary>The first division's threshold; a league without divisions has none.</summary>
    public int RatingCap =>
        Divisions.Count > 0
            ? Divisions[0].Rating
            : throw new InvalidOperationException($"League {this} has no divisions and so no rating cap");

    public bool HasSeason => _season is not null;

    public int GetBattleRating(bool won) => won ? _winRating : _loseRating;

    public IReadOnlyList<InventoryItemStack> GetBattleRewards(bool won) =>
        (won ? _winRewards : _loseRewards) ?? InventoryItemStack.Empty;

    /// <summary>The last division reached at the rating, walking up until one is above it; the first when none is.</summary>
    public DivisionLeagueDefinition? GetDivisionAtRating(int rating)
    {
        var index = GetDivisionIndexAtRating(rating);
        return Divisions.Count == 0 ? null : Divisions[Math.Max(0, index - 1)];
    }

    /// <summary>How many leading divisions the rating has reached.</summary>
    public int GetDivisionIndexAtRating(int rating) => Divisions.TakeWhile(d => d.Rating <= rating).Count();

    /// <summary>The season reward of the first rank, in authored order, of the same kind that covers the rank.</summary>
    public InventoryItemStack[] GetSeasonRewards(int rank, bool isPercent) =>
        RankCovering(rank, isPercent)?.SeasonReward ?? InventoryItemStack.Empty;

    public InventoryItemStack[] GetWeeklyRewards(int rank, bool isPercent) =>
        RankCovering(rank, isPercent)?.WeeklyReward ?? InventoryItemStack.Empty;

    /// <summary>
    /// The season rank of a place or percent, in the ordered ranks; without a rank, or when none covers it, the
    /// last one. No season or no ranks give none at index −1.
    /// </summary>
    public SeasonRankingData? GetRank(int? rank, bool? isPercent, out int index)
    {
        index = -1;
        if (_season is null)
            return null;
        var ranks = _season.OrderedRanks;
        if (rank is { } wanted)
        {
            var percent = isPercent ?? false;
            for (var i = 0; i < ranks.Count; i++)
            {
                if (ranks[i].IsPercent == percent && ranks[i].Rank >= wanted)
                {
                    index = i;
                    return ranks[i];
                }
            }
        }
        index = ranks.Count - 1;
        return index >= 0 ? ranks[index] : null;
    }

    private SeasonRankingData? RankCovering(int rank, bool isPercent) =>
        _season?.Ranks.FirstOrDefault(r => r is not null && r.IsPercent == isPercent && r.Rank >= rank);
}
