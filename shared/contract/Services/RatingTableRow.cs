/*
 * Carries no place of its own: the order of RatingTable.Rows gives it.
 */
namespace Shared.Contract;

/// <summary>One row of a leaderboard.</summary>
public sealed class RatingTableRow
{
    public string? ProfileId { get; set; }

    public string? PlayerName { get; set; }

    public ulong Rating { get; set; }

    public SharedPayloadData? Payload { get; set; }
}
