/*
 * Compares divisions by ascending rating, with a null division counting as int.MinValue and so
 * sorting lowest.
 */
namespace Shared.Definitions.Meta.Leagues;

/// <summary>Orders divisions by their rating threshold.</summary>
public sealed class DivisionDefinitionRatingComparer : IComparer<DivisionLeagueDefinition>
{
    public int Compare(DivisionLeagueDefinition? x, DivisionLeagueDefinition? y) =>
        (x?.Rating ?? int.MinValue).CompareTo(y?.Rating ?? int.MinValue);
}
