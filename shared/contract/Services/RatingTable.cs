namespace Shared.Contract;

/// <summary>A league season's leaderboard, best first, with the asking player's row and place.</summary>
public sealed class RatingTable
{
    public string? SeasonId { get; set; }

    public IReadOnlyCollection<RatingTableRow> Rows { get; set; } = [];

    public RatingTableRow? PlayerRow { get; set; }

    /// <summary>The asking player's place, 1 for the first row.</summary>
    public int? PlayerPlace { get; set; }

    public RatingDistribution? RatingDistribution { get; set; }

    public DateTime? SeasonStartAt { get; set; }

    public DateTime? SeasonEndAt { get; set; }

    public DateTime? PreviousSeasonEndAt { get; set; }

    public DateTime WeekEndAt { get; set; }
}
