/*
 * Carries the filter and page of a search to ISnapshotService.GetPlayerSnapshot, holding the
 * values exactly as given.
 */
namespace Shared.Contract;

/// <summary>A search for opponents' snapshots by event and points range, one page at a time.</summary>
public sealed class SnapshotSearchQuery
{
    public SnapshotSearchQuery() { }

    /// <summary>
    /// Five of the six arguments are ints, so swapped ones still compile: minimum comes before
    /// maximum, and offset before limit.
    /// </summary>
    public SnapshotSearchQuery(SharedVersion? version, int eventId, int minPoints, int maxPoints, int offset, int limit)
    {
        Version = version;
        EventId = eventId;
        MinPoints = minPoints;
        MaxPoints = maxPoints;
        Offset = offset;
        Limit = limit;
    }

    public SharedVersion? Version { get; set; }

    public int EventId { get; set; }

    public int MinPoints { get; set; }

    public int MaxPoints { get; set; }

    public int Offset { get; set; }

    public int Limit { get; set; }

    /// <summary>
    /// Prints MaxPoints ahead of MinPoints, the reverse of the constructor's order.
    /// </summary>
    public override string ToString() =>
        $"EventId: {EventId} MaxPoints: {MaxPoints} MinPoints: {MinPoints} Offset: {Offset} Limit: {Limit} Version: {Version}";
}
