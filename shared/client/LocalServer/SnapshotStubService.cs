namespace Shared.Client;

/// <summary>Other players' snapshots for matchmaking: on the device there are none, so opponents are always generated.</summary>
public sealed class SnapshotStubService : ISnapshotService
{
    public Task<IEnumerable<PlayerSnapshot>> GetPlayerSnapshot(SnapshotSearchQuery query) =>
        Task.FromResult(Enumerable.Empty<PlayerSnapshot>());

    public Task SaveSnapshot(PlayerSnapshot snapshot) => Task.CompletedTask;
}
