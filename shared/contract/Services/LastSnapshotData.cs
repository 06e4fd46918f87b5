namespace Shared.Contract;

/// <summary>A host's state kept so that a player can be rolled back to it, for example by the tutorial.</summary>
public sealed class LastSnapshotData
{
    public LastSnapshotData() { }

    public LastSnapshotData(string? snapshotId, string? profileId, string? itemId, SharedRawData? hostData)
    {
        SnapshotId = snapshotId;
        ProfileId = profileId;
        ItemId = itemId;
        HostData = hostData;
    }

    public LastSnapshotData(
        string? snapshotId,
        string? profileId,
        string? itemId,
        long timestampSeconds,
        SharedRawData? hostData
    )
        : this(snapshotId, profileId, itemId, hostData) => TimestampSeconds = timestampSeconds;

    /// <summary>A new GUID text.</summary>
    public string? SnapshotId { get; set; }

    public string? ProfileId { get; set; }

    /// <summary>The config item the snapshot belongs to, as 8 upper-case hexadecimal digits.</summary>
    public string? ItemId { get; set; }

    /// <summary>Unix seconds when it was taken.</summary>
    public long TimestampSeconds { get; set; }

    public SharedRawData? HostData { get; set; }
}
