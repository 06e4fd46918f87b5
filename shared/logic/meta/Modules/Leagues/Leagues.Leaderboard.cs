/*
 * Builds the leaderboard view of a league regime by joining the rating service's table with the
 * snapshots players stored in it. The regime's progress selects the table, and each row's payload
 * is decoded to add avatar and squad to the rating and name the row itself carries. Nothing is
 * cached, so each call asks the service again.
 */
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Leagues
{
    private const string DefaultNick = "Player";

    /// <summary>
    /// The regime's leaderboard from the rating service: leaders best first (equal ratings in the service's order),
    /// the player's own entry, the brackets and the dates. None, logged, when no league of the game data has a
    /// season.
    /// </summary>
    public async Task<PvpLeaderBoardData?> GetLeaderboardData(LeaguesRegimeDefinition regime)
    {
        // Non-null because the regime is given; a missing progress is created and stored in the
        // model here, so this read can change state.
        var progress = GetOrCreateProgress(regime)!;
        var table = await ratingService.GetRatingTable(Owner.Id, progress);
        // Looks through the leagues of all regimes, and only whether one exists matters. This runs
        // before the table check, so without a seasonal league a missing table yields null rather
        // than an exception.
        if (Owner.Database.All<LeagueDefinition>().LastOrDefault(league => league.HasSeason) is null)
        {
            Logger.LogError("League with season not fount in configs");
            return null;
        }
        // Without a table there is no board to show; the request fails.
        table = table ?? throw new SharedLogicException("Failed to get rating table or rating table is null");
        // Stays null when the player has no row or the row no payload; rating, nick, avatar and
        // squad then fall back separately below.
        var own = table.PlayerRow is { Payload: { } payload } ? Stored(payload) : null;
        // An empty row list gives null leaders, not an empty list. Missing season dates become
        // DateTime.MaxValue, while the week end and previous season end pass through unchanged.
        return new PvpLeaderBoardData
        {
            PercentageByRating = table.RatingDistribution is { } distribution
                ? new Dictionary<int, ulong>(distribution.PercentageByRating)
                : null,
            LeaderSnapshots = table.Rows is { Count: > 0 } rows
                ? [.. rows.Select(Leader).OrderByDescending(leader => leader.Rating)]
                : null,
            PlayerSnapshot = new PvpPlayerRatingSnapshotData
            {
                Rating = table.PlayerRow?.Rating ?? 0,
                Nick = table.PlayerRow?.PlayerName is { Length: > 0 } name ? name : DefaultNick,
                AvatarId = own?.AvatarId ?? ItemId.None,
                Squad = own?.Squad,
            },
            PlayerPlace = table.PlayerPlace,
            SeasonStartAt = table.SeasonStartAt ?? DateTime.MaxValue,
            SeasonEndAt = table.SeasonEndAt ?? DateTime.MaxValue,
            WeekEndAt = table.WeekEndAt,
            PreviousSeasonEndAt = table.PreviousSeasonEndAt,
        };
    }

    /// <summary>
    /// Unlike the player's own entry, a leader's name is passed on as it is, without the default
    /// nick.
    /// </summary>
    private PvpPlayerRatingSnapshotData Leader(RatingTableRow row)
    {
        var stored = row.Payload is { } payload ? Stored(payload) : null;
        return new PvpPlayerRatingSnapshotData
        {
            Rating = row.Rating,
            Nick = row.PlayerName,
            InnerId = stored?.InnerId ?? 0,
            AvatarId = stored?.AvatarId ?? ItemId.None,
            Squad = stored?.Squad,
        };
    }

    private PvpPlayerRatingSnapshotStored? Stored(SharedPayloadData payload) =>
        payload.FromPayload<PvpPlayerRatingSnapshotStored>(application, Owner.Activator);
}
