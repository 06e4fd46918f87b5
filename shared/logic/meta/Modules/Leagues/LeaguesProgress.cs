using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// A player's standing in one arena league regime: the stage (placement, promotion series or scored play), the
/// rating, the league reached and the counters of the current stage.
/// </summary>
[XSerializable("89BE1976-FA6F-43C8-BCEF-027560C6B534")]
public sealed partial class LeaguesProgress : IXSerializable
{
    /// <summary>Only this many matches of a stage leave a bit in <see cref="PromoWinFlags"/>.</summary>
    public const int FlaggedMatches = 32;

    [XData]
    public LeaguesRegimeDefinition? Regime;

    [XData]
    public StageProgressType Type;

    [XData]
    public int Rating;

    /// <summary>The highest rating ever held in this regime.</summary>
    [XData]
    public int MaxRating;

    /// <summary>The current league's index in the regime's list.</summary>
    [XData]
    public int LeagueIdx;

    [XData]
    public int StageMatchesTotal;

    [XData]
    public int StageMatchesWon;

    /// <summary>The last league whose entry reward was taken; -1 when none was.</summary>
    [XData]
    public int LastLeagueIdxRewards;

    /// <summary>When the current stage began.</summary>
    [XData]
    public Timestamp LastStageUpdateTime;

    /// <summary>When the current week of a weekly league began; null until the first week is entered.</summary>
    [XData]
    public Timestamp SeasonEnterTime;

    /// <summary>The rating season a seasonal league is bound to; absent while unbound.</summary>
    [XData]
    public string? RatingSeasonId;

    /// <summary>Bit i is set when the i-th match of the stage was won.</summary>
    [XData]
    public uint PromoWinFlags;

    public LeagueDefinition? LeagueDefinition => Regime?.Leagues.At(LeagueIdx);

    /// <summary>The league after the current one; in the top league, the top league itself.</summary>
    public LeagueDefinition? NextLeagueDefinition => Regime?.Leagues.At(LeagueIdx + 1);

    public DivisionLeagueDefinition? DivisionDefinition => LeagueDefinition?.GetDivisionAtRating(Rating);

    public int DivisionIndex => LeagueDefinition?.GetDivisionIndexAtRating(Rating) ?? 0;

    public bool HasLeagueReward => Type != StageProgressType.Calibrating && LastLeagueIdxRewards < LeagueIdx;

    public bool IsScoring => Type == StageProgressType.Scoring;

    public bool IsPromotionOrCalibration => Type is StageProgressType.Calibrating or StageProgressType.Promoting;

    /// <summary>Begins a stage: its counters start again from nothing.</summary>
    public void ChangeType(StageProgressType type, ITimeProvider time)
    {
        Type = type;
        StageMatchesTotal = 0;
        StageMatchesWon = 0;
        PromoWinFlags = 0;
        LastStageUpdateTime = time.CurrentTime;
    }

    /// <summary>Starts over with placement matches at the start rating.</summary>
    public void Reset(ITimeProvider time, IGameDatabase database)
    {
        Rating = database.Once<MatchmakingDefinition>()!.StartRating;
        MaxRating = Math.Max(MaxRating, Rating);
        LeagueIdx = 0;
        LastLeagueIdxRewards = -1;
        ChangeType(StageProgressType.Calibrating, time);
        RatingSeasonId = null;
        SeasonEnterTime = Timestamp.Null;
    }

    /// <summary>
    /// The rating a week or season end leaves. A promotion series is dropped and leaves the current league's highest
    /// division; otherwise the current league's reset rule decides.
    /// </summary>
    public int ResetRating()
    {
        var league = LeagueDefinition!;
        if (Type == StageProgressType.Promoting)
        {
            PromoWinFlags = 0;
            Type = StageProgressType.Scoring;
            return HighestDivisionRating(league);
        }
        switch (league.SeasonResetRule)
        {
            case SeasonResetRule.Division:
                return DivisionDefinition!.Rating;
            case SeasonResetRule.League:
                return league.RatingCap;
            case SeasonResetRule.PrevLeagueLastDivision:
                var previous = Regime!.Leagues.At(LeagueIdx - 1)!;
                if (ReferenceEquals(previous, league))
                    return Rating;
                return previous.Divisions.Count > 0 ? HighestDivisionRating(previous) : FirstLeagueCap();
            case SeasonResetRule.FirstLeague:
                return FirstLeagueCap();
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(league.SeasonResetRule),
                    league.SeasonResetRule,
                    "Unknown season reset rule"
                );
        }
    }

    /// <summary>A new league week: the rating falls back and the week begins now; no rating season is bound.</summary>
    public void WeekStart(ITimeProvider time)
    {
        Rating = ResetRating();
        SeasonEnterTime = time.CurrentTime;
        RatingSeasonId = null;
    }

    /// <summary>The end of a rating season, for a league that has seasons: the binding goes and the rating falls back.</summary>
    public void SeasonEnd()
    {
        if (LeagueDefinition?.HasSeason != true)
            return;
        RatingSeasonId = null;
        Rating = ResetRating();
    }

    public void SimpleSeasonWeekEnter(ITimeProvider time) => SeasonEnterTime = time.CurrentTime;

    public void RatingSeasonEnter(string seasonId) => RatingSeasonId = seasonId;

    public void MoveToNextLeague() => LeagueIdx++;

    public void UpdateMaxRating() => MaxRating = Math.Max(MaxRating, Rating);

    public LeaguesProgress Clone() => (LeaguesProgress)MemberwiseClone();

    private int FirstLeagueCap() => Regime!.Leagues[0].RatingCap;

    private static int HighestDivisionRating(LeagueDefinition league) =>
        league.Divisions.Count > 0 ? league.Divisions.Max(division => division.Rating) : league.RatingCap;
}
