namespace Shared.Contract;

/// <summary>A player's rating in a league event, with the squad snapshot in its payload.</summary>
public sealed class RatingSnapshot
{
    public string? EventId { get; set; }

    public string? ProfileId { get; set; }

    public ulong Rating { get; set; }

    public SharedPayloadData? Payload { get; set; }

    public string? PlayerName { get; set; }
}

/// <summary>One row of a leaderboard.</summary>
public sealed class RatingTableRow
{
    public string? ProfileId { get; set; }

    public string? PlayerName { get; set; }

    public ulong Rating { get; set; }

    public SharedPayloadData? Payload { get; set; }
}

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

/// <summary>For each percentage 1 to 100 of a leaderboard, the rating found there: places players outside the leaders.</summary>
public sealed class RatingDistribution
{
    public IReadOnlyDictionary<int, ulong> PercentageByRating { get; set; } = new Dictionary<int, ulong>();
}
