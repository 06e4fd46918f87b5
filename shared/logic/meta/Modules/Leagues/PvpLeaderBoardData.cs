using Shared.Definitions.Meta.Leagues;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// A seasonal league's leaderboard as the client shows it: the percent brackets, the leaders best first, the
/// player's own entry and place, and the season's dates. A date the rating service did not give is the largest one.
/// </summary>
[XSerializable("9E9C5E75-ABCE-4B04-A36C-CB563EA6AF53")]
public sealed partial class PvpLeaderBoardData : IXSerializable
{
    /// <summary>Each percent bracket and the lowest rating in it.</summary>
    [XData]
    public Dictionary<int, ulong>? PercentageByRating;

    [XData]
    public List<PvpPlayerRatingSnapshotData>? LeaderSnapshots;

    [XData]
    public PvpPlayerRatingSnapshotData? PlayerSnapshot;

    [XData]
    public int? PlayerPlace;

    [XData]
    public DateTime SeasonEndAt;

    [XData]
    public DateTime WeekEndAt;

    [XData]
    public DateTime SeasonStartAt;

    /// <summary>The end of the season before; known only where the board was built.</summary>
    public DateTime? PreviousSeasonEndAt;

    public bool IsPlayerSnapshotValid => PlayerSnapshot?.Squad is { Length: > 0 };

    /// <summary>Whether the board has too few entries to rank the season.</summary>
    public bool IsLessLeaders(LeagueSeasonDefinition season) =>
        PercentageByRating is not { Count: > 0 }
        || LeaderSnapshots is not { Count: > 0 }
        || LeaderSnapshots.Count < season.LeadersMinCount;
}
