namespace Shared.Contract;

/// <summary>For each percentage 1 to 100 of a leaderboard, the rating found there: places players outside the leaders.</summary>
public sealed class RatingDistribution
{
    public IReadOnlyDictionary<int, ulong> PercentageByRating { get; set; } = new Dictionary<int, ulong>();
}
