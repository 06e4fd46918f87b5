namespace Shared.Definitions.Meta.Leagues;

/// <summary>Orders divisions by their rating threshold.</summary>
public sealed class DivisionDefinitionRatingComparer : IComparer<DivisionLeagueDefinition>
{
    public int Compare(DivisionLeagueDefinition? x, DivisionLeagueDefinition? y) =>
        (x?.Rating ?? int.MinValue).CompareTo(y?.Rating ?? int.MinValue);
}

/// <summary>Orders leagues by their rating cap.</summary>
public sealed class LeagueDefinitionRatingComparer : IComparer<LeagueDefinition>
{
    public int Compare(LeagueDefinition? x, LeagueDefinition? y) =>
        (x?.RatingCap ?? int.MinValue).CompareTo(y?.RatingCap ?? int.MinValue);
}
