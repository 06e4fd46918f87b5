namespace Shared.Core;

/// <summary>Keeps named snapshots of a host's stored state on the device.</summary>
public interface IHostSnapshotService
{
    IReadOnlyList<SnapshotData> GetAll();

    SnapshotData Save(SharedRawData rawData, string name);

    SharedRawData? Load(SnapshotData snapshot);

    void Remove(SnapshotData snapshot);

    void RemoveAll();
}
