namespace Shared.Contract;

/// <summary>Stores players' snapshots and finds opponents among them.</summary>
public interface ISnapshotService
{
    Task<IEnumerable<PlayerSnapshot>> GetPlayerSnapshot(SnapshotSearchQuery query);

    Task SaveSnapshot(PlayerSnapshot snapshot);
}
