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

    /// <summary>Indexes the mappings by source; a source listed twice fails here, at the second one.</summary>
    public override void Init(IGameDatabase database)
    {
        base.Init(database);
        _cache = new Dictionary<long, RemapElement>(Mappings.Count);
        foreach (var mapping in Mappings)
            _cache.Add(mapping.From!.LongKey, mapping);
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
