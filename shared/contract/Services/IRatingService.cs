/*
 * Serves a league event's leaderboard as it looks to one asking player.
 */
namespace Shared.Contract;

/// <summary>The leagues' leaderboards.</summary>
public interface IRatingService
{
    Task<RatingTable> GetRatingTable(string eventId, string profileId);
}
