using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Shared.Definitions.Core;

/// <summary>
/// A table from old item or component ids to new ones, applied to stored data older than its migration version.
/// </summary>
public sealed class RemapConfigsDefinition : GameItemBase, IConfigRemapper
{
    private int _migrationVersion;
    private List<RemapElement> _mappings = [];
    private List<SameTypes> _sameTypes = [];

    [NotStored]
    private Dictionary<long, RemapElement> _cache = [];

    public int MigrationVersion => _migrationVersion;

    public IReadOnlyList<RemapElement> Mappings => _mappings ?? [];

    public IReadOnlyList<SameTypes> SameTypes => _sameTypes ?? [];

    /// <summary>
    /// Indexes the mappings by source. A source listed twice keeps its first mapping and the error is logged; the
    /// mappings after it still count, so that one slip in the table does not leave old saves unmapped.
    /// </summary>
    public override void Init(IGameDatabase database)
    {
        base.Init(database);
        _cache = new Dictionary<long, RemapElement>(Mappings.Count);
        foreach (var mapping in Mappings)
        {
            if (mapping?.From is not { } from || mapping.To is null)
            {
                DefinitionsLog.Log.LogError($"{this} has a mapping without its source or its target; it is left out.");
                continue;
            }
            if (!_cache.TryAdd(from.LongKey, mapping))
                DefinitionsLog.Log.LogError($"{this} maps {from} twice; the first mapping is kept.");
        }
    }

    public bool TryGetReMappedId(int storedVersion, ref ItemId id)
    {
        if (storedVersion >= _migrationVersion || id == ItemId.None)
            return true;
        if (!_cache.TryGetValue(RemapConfigData.ToLong(id, FileId.None), out var mapping))
            return false;
        id = mapping.To!.ItemId;
        return true;
    }

    public bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId)
    {
        if (storedVersion >= _migrationVersion)
            return false;
        if (!_cache.TryGetValue(RemapConfigData.ToLong(id, fileId), out var mapping))
            return false;
        id = mapping.To!.ItemId;
        fileId = mapping.To.FileId;
        return true;
    }
}
