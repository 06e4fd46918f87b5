namespace Pellar.Assets;

/// <summary>
/// One asset the catalog knows: the key it is loaded by, a GUID that references point at, its labels, and how
/// to produce it. A content file is produced by an importer; an asset written in code by its factory.
/// </summary>
public sealed class AssetEntry
{
    internal AssetEntry(
        string key,
        string guid,
        IReadOnlySet<string> labels,
        string? path,
        Func<object>? factory,
        Type? type,
        Func<Task<object>>? loading = null
    )
    {
        Key = key;
        Guid = guid;
        Labels = labels;
        Path = path;
        Factory = factory;
        DeclaredType = type;
        Loading = loading;
    }

    /// <summary>The content path without its extension ("art/heroes/ayla"), or the name of an asset in code.</summary>
    public string Key { get; }

    public string Guid { get; }

    public IReadOnlySet<string> Labels { get; }

    /// <summary>The file under the content folder; null for an asset written in code.</summary>
    public string? Path { get; }

    /// <summary>The file's extension without the dot, lower case; empty for an asset in code.</summary>
    public string Extension =>
        Path is null ? string.Empty : System.IO.Path.GetExtension(Path).TrimStart('.').ToLowerInvariant();

    internal Func<object>? Factory { get; }

    // An asset in code made by a task of its own (see AssetCatalog.AddLoading).
    internal Func<Task<object>>? Loading { get; }

    /// <summary>The type an asset in code has; null for a file, whose type depends on the importer asked.</summary>
    public Type? DeclaredType { get; }

    public override string ToString() => Key;
}
