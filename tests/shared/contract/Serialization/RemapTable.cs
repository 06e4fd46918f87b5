/*
 * Wraps a ChainRemapper in a game item, so a database can hold the remapper among its items. Both
 * lookups and the migration version are forwarded to the inner chain.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Contract.Tests.Fixtures;

/// <summary>A remapping table stored as a config item, as the game database finds its remapper.</summary>
public sealed class RemapTable : GameItemBase, IConfigRemapper
{
    private readonly ChainRemapper _chain = new();

    public int MigrationVersion => _chain.MigrationVersion;

    /// <summary>
    /// Fills the item table only. The element table stays empty, so the overload with a file id
    /// remaps nothing here.
    /// </summary>
    public static RemapTable Make(int id, Dictionary<int, int> items)
    {
        var table = DataAsset.Create<RemapTable>("Remap");
        ((IGameItemEditor)table).SetId((ItemId)id);
        foreach (var (from, to) in items)
            table._chain.Items[from] = to;
        return table;
    }

    public bool TryGetReMappedId(int storedVersion, ref ItemId id) => _chain.TryGetReMappedId(storedVersion, ref id);

    public bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId) =>
        _chain.TryGetReMappedId(storedVersion, ref id, ref fileId);
}
