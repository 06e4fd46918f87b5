/*
 * Compares leagues by their first division's rating; null sorts lowest, while a league without
 * divisions makes RatingCap throw.
 */
namespace Shared.Definitions.Meta.Leagues;

/// <summary>Orders leagues by their rating cap.</summary>
public sealed class LeagueDefinitionRatingComparer : IComparer<LeagueDefinition>
{
    public int Compare(LeagueDefinition? x, LeagueDefinition? y) =>
        (x?.RatingCap ?? int.MinValue).CompareTo(y?.RatingCap ?? int.MinValue);
}
