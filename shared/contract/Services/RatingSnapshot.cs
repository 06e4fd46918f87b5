namespace Shared.Contract;

/// <summary>A player's rating in a league event, with the squad snapshot in its payload.</summary>
public sealed class RatingSnapshot
{
    public string? EventId { get; set; }

    public string? ProfileId { get; set; }

    public ulong Rating { get; set; }

    public SharedPayloadData? Payload { get; set; }

    public string? PlayerName { get; set; }
}
