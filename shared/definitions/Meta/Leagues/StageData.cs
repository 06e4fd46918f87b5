namespace Shared.Definitions.Meta.Leagues;

/// <summary>Where a rating stands in the arena: the stage, the division's rating band, the league and the division.</summary>
public sealed class StageData
{
    public StageProgressType Type { get; set; }

    public int RatingMin { get; set; }

    public int RatingMax { get; set; }

    /// <summary>True when the division is the first of its league.</summary>
    public bool NewLeague { get; set; }

    public LeagueDefinition? League { get; set; }

    public DivisionLeagueDefinition? Division { get; set; }
}
