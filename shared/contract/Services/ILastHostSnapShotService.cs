namespace Shared.Contract;

/// <summary>Keeps one last snapshot of a host per player.</summary>
public interface ILastHostSnapShotService
{
    Task Save(LastSnapshotData data);

    Task<LastSnapshotData?> Load(string profileId);

    /// <summary>Whether a snapshot was there to remove.</summary>
    Task<bool> Remove(string profileId);
}
