namespace Shared.Definitions.Meta.Leagues;

/// <summary>The rating a player who is not in a promotion series is given at the end of a season.</summary>
public enum SeasonResetRule
{
    /// <summary>The threshold of the player's division.</summary>
    Division = 1,

    /// <summary>The league's rating cap, its first division's threshold.</summary>
    League = 2,

    /// <summary>The first league's rating cap.</summary>
    FirstLeague = 3,

    /// <summary>The highest division threshold of the previous league.</summary>
    PrevLeagueLastDivision = 4,
}
