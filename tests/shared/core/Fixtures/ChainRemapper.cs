namespace Shared.Core.Tests.Fixtures;

/// <summary>Maps whole-item ids of data stored before its version; a chain A to B to C shows a second remap at once.</summary>
public sealed class ChainRemapper(int migrationVersion, params (int From, int To)[] mappings) : IConfigRemapper
{
    private readonly Dictionary<ItemId, ItemId> _map = mappings.ToDictionary(m => (ItemId)m.From, m => (ItemId)m.To);

    public int MigrationVersion { get; } = migrationVersion;

    public bool TryGetReMappedId(int storedVersion, ref ItemId id)
    {
        if (storedVersion >= MigrationVersion || id == ItemId.None)
            return true;
        if (!_map.TryGetValue(id, out var to))
            return false;
        id = to;
        return true;
    }

    public bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId) => false;
}
