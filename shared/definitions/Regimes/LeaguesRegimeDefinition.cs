namespace Shared.Definitions.Regimes;

/// <summary>The arena: leagues of divisions climbed by rating, fought in league weeks.</summary>
public sealed class LeaguesRegimeDefinition : RegimeDefinition
{
    public List<LeagueDefinition> Leagues = [];
    public List<ArenaDefinition> Arenas = [];
    public List<InventoryItemStack> BattleCost = [];
    public ScheduleSettings TimeSettings = new();

    /// <summary>
    /// Where the leaderboard, opened from the lobby's menu, sends a player who wants to climb it. The arena keeps
    /// its own rather than the <see cref="RegimeDefinition.HelperAction"/> every mode has, which no mode sets.
    /// </summary>
    public GotoActionHelperDefinition? RatingHelperAction;

    public override RegimeType RegimeType => RegimeType.Pvp;

    public int StartRatingCap => Leagues.First().RatingCap;

    /// <summary>The last league whose cap the rating reaches; the first league below every cap.</summary>
    public LeagueDefinition GetLeague(int rating)
    {
        var league = Leagues.First();
        foreach (var candidate in Leagues)
        {
            if (candidate.RatingCap > rating)
                break;
            league = candidate;
        }
        return league;
    }

    /// <summary>The league after <paramref name="currentLeague"/>; the top league is its own next.</summary>
    public LeagueDefinition GetNextLeague(LeagueDefinition currentLeague)
    {
        var index = Leagues.FindIndex(league => league.Id == currentLeague.Id);
        return Leagues[Math.Clamp(index + 1, 0, Leagues.Count - 1)];
    }

    public StageData GetStage(int rating, StageProgressType type)
    {
        var league = GetLeague(rating);
        // A league without divisions is broken content; the stage cannot be told.
        var division =
            league.GetDivisionAtRating(rating)
            ?? throw new InvalidOperationException($"League {league} has no division.");
        var divisions = league.Divisions;
        var index = IndexOf(divisions, division);
        var next = divisions[Math.Min(index + 1, divisions.Count - 1)];
        int ratingMax;
        if (ReferenceEquals(next, division))
        {
            var nextLeague = GetNextLeague(league);
            ratingMax = ReferenceEquals(nextLeague, league) ? int.MaxValue : nextLeague.RatingCap;
        }
        else
        {
            ratingMax = next.Rating;
        }
        return new StageData
        {
            League = league,
            Division = division,
            Type = type,
            RatingMin = division.Rating,
            RatingMax = ratingMax,
            NewLeague = index == 0,
        };
    }

    private static int IndexOf<T>(IReadOnlyList<T?> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
                return i;
        }
        return -1;
    }
}
