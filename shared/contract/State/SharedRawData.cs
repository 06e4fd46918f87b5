namespace Shared.Contract;

/// <summary>
/// The stored state of one logic host: each stored module's serialized model by module name, with the host's id,
/// logic version, migration level, state hash and save time. A full snapshot and a request's delta share this form.
/// </summary>
public sealed class SharedRawData
{
    public string? Id { get; set; }

    /// <summary>The text form of the logic version that saved it, or empty.</summary>
    public string? Version { get; set; }

    /// <summary>The data migration level of the stored models.</summary>
    public int MigrationVersion { get; set; }

    /// <summary>The state hash given to the save that produced this record.</summary>
    public string? Hash { get; set; }

    /// <summary>Unix seconds of the device clock when the record was saved.</summary>
    public int LastTimestamp { get; set; }

    /// <summary>Module name to its serialized model; a value may be absent.</summary>
    public Dictionary<string, byte[]?>? Data { get; set; }

    /// <summary>
    /// Lays a delta over a snapshot into a new record: the delta's texts where it has them, the later time and
    /// migration level, and the snapshot's modules with the delta's written over them. Neither argument changes.
    /// A module cannot be removed this way.
    /// </summary>
    public static SharedRawData MergeSharedRawData(SharedRawData? old, SharedRawData? updated)
    {
        if (old is { Data: null } || updated is { Data: null })
            throw new ArgumentException("Merged stored state must carry a module map");
        var merged = new SharedRawData
        {
            Hash = Pick(updated?.Hash, old?.Hash),
            Id = Pick(updated?.Id, old?.Id),
            Version = Pick(updated?.Version, old?.Version),
            LastTimestamp = Math.Max(old?.LastTimestamp ?? 0, updated?.LastTimestamp ?? 0),
            MigrationVersion = Math.Max(old?.MigrationVersion ?? 0, updated?.MigrationVersion ?? 0),
        };
        var source = old?.Data ?? updated?.Data;
        if (source is not null)
            merged.Data = new Dictionary<string, byte[]?>(source, StringComparer.Ordinal);
        if (old is not null && updated is not null)
            foreach (var (name, bytes) in updated.Data!)
                merged.Data![name] = bytes;
        return merged;
    }

    // A text read from the wire is never absent, only empty, so an empty text of the delta says "unchanged" too.
    private static string? Pick(string? updated, string? old) => string.IsNullOrEmpty(updated) ? old : updated;
}
