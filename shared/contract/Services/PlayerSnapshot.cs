/*
 * Holds one player's matchmaking entry, which ISnapshotService takes to save and returns from a
 * search.
 */
namespace Shared.Contract;

/// <summary>A player's stored snapshot for matchmaking: event, points, the snapshot payload and how long it is kept.</summary>
public sealed class PlayerSnapshot
{
    public PlayerSnapshot() { }

    /// <summary>
    /// Sets every property except DebugInfo, which stays null until it is assigned separately.
    /// </summary>
    public PlayerSnapshot(
        SharedVersion? version,
        string? playerName,
        int eventId,
        string? profileId,
        int points,
        SharedPayloadData? payload,
        int recordLifetimeSeconds
    )
    {
        Version = version;
        PlayerName = playerName;
        EventId = eventId;
        ProfileId = profileId;
        Points = points;
        Payload = payload;
        RecordLifetimeSeconds = recordLifetimeSeconds;
    }

    public int EventId { get; set; }

    public string? ProfileId { get; set; }

    public int Points { get; set; }

    public SharedPayloadData? Payload { get; set; }

    /// <summary>
    /// A duration in seconds, not a point in time.
    /// </summary>
    public int RecordLifetimeSeconds { get; set; }

    public SharedVersion? Version { get; set; }

    public string? DebugInfo { get; set; }

    public string? PlayerName { get; set; }

    /// <summary>
    /// Leaves out Payload and RecordLifetimeSeconds; a null member prints as empty text.
    /// </summary>
    public override string ToString() =>
        $"EventId: {EventId} Player Name: {PlayerName} ProfileId: {ProfileId} Points: {Points} Version: {Version} DebugInfo: {DebugInfo}";
}
