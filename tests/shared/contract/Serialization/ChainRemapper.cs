using Orlune.Configs.Contracts;

namespace Shared.Contract.Tests.Fixtures;

/// <summary>
/// Maps ids of data older than version 5 along a table, and counts every call. Ids form chains (1 to 2, 2 to 3),
/// so an id remapped twice lands on the wrong item.
/// </summary>
public sealed class ChainRemapper : IConfigRemapper
{
    public Dictionary<int, int> Items { get; } = [];

    public Dictionary<(int Item, int Element), (int Item, int Element)> Elements { get; } = [];

    public int Calls { get; private set; }

    public int MigrationVersion => 5;

    public bool TryGetReMappedId(int storedVersion, ref ItemId id)
    {
        Calls++;
        if (storedVersion >= MigrationVersion || !Items.TryGetValue((int)id, out var to))
            return storedVersion >= MigrationVersion;
        id = (ItemId)to;
        return true;
    }

    public bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId)
    {
        Calls++;
        if (storedVersion >= MigrationVersion || !Elements.TryGetValue(((int)id, (int)fileId), out var to))
            return false;
        (id, fileId) = ((ItemId)to.Item, (FileId)to.Element);
        return true;
    }
}
