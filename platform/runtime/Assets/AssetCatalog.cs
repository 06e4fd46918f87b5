using System.Security.Cryptography;
using System.Text;
using Pellar.Scenes;
using Pellar.Templates;

namespace Pellar.Assets;

/// <summary>
/// The index of every asset: the files under the content folder and the scenes, templates and objects written
/// in code. Each is found by its key, by its GUID, or with others by a label. Keys and labels are exact, letter
/// case included.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, AssetEntry> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetEntry> _byGuid = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, List<AssetEntry>> _byLabel = new(StringComparer.Ordinal);
    private readonly List<AssetEntry> _entries = [];

    public IReadOnlyList<AssetEntry> Entries => _entries;

    /// <summary>Every key, GUID and label the catalog resolves, in that order.</summary>
    public IEnumerable<string> AllKeys =>
        _entries.Select(e => e.Key).Concat(_entries.Select(e => e.Guid)).Concat(_byLabel.Keys);

    /// <summary>
    /// Indexes every file below <paramref name="contentRoot"/>. A file's key is its path from the root with
    /// forward slashes and no extension; each rule gives its label to the files whose key starts with its prefix.
    /// </summary>
    public void AddContentFolder(string contentRoot, IEnumerable<(string Label, string KeyPrefix)>? labelRules = null)
    {
        var rules = labelRules?.ToArray() ?? [];
        var root = Path.GetFullPath(contentRoot);
        foreach (
            var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        )
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.Split('/').Any(part => part.StartsWith('.')))
                continue;
            var extension = Path.GetExtension(relative);
            var key = relative[..^extension.Length];
            var labels = rules.Where(r => key.StartsWith(r.KeyPrefix, StringComparison.Ordinal)).Select(r => r.Label);
            Add(new AssetEntry(key, GuidOf(key), labels.ToHashSet(StringComparer.Ordinal), file, null, null));
        }
    }

    /// <summary>Adds an asset written in code; the factory runs on every load that is not shared.</summary>
    public AssetEntry Add<T>(string key, Func<T> factory, params string[] labels)
        where T : class =>
        Add(
            new AssetEntry(key, GuidOf(key), labels.ToHashSet(StringComparer.Ordinal), null, () => factory(), typeof(T))
        );

    /// <summary>
    /// Adds an asset written in code that takes its time to make, such as one whose pictures are drawn on a worker
    /// thread: a load waits for the task the factory starts, on every load that is not shared.
    /// </summary>
    public AssetEntry AddLoading<T>(string key, Func<Task<T>> factory, params string[] labels)
        where T : class =>
        Add(
            new AssetEntry(
                key,
                GuidOf(key),
                labels.ToHashSet(StringComparer.Ordinal),
                null,
                null,
                typeof(T),
                async () => await factory()
            )
        );

    /// <summary>Adds a scene written in code under its name.</summary>
    public AssetEntry AddScene(SceneDefinition scene, params string[] labels) => Add(scene.Name, () => scene, labels);

    /// <summary>Adds a template under its name.</summary>
    public AssetEntry AddTemplate(Template template, params string[] labels) =>
        Add(template.Name, () => template, labels);

    /// <summary>The entry with that key or GUID, or null.</summary>
    public AssetEntry? Find(string keyOrGuid)
    {
        if (_byKey.TryGetValue(keyOrGuid, out var entry) || _byGuid.TryGetValue(keyOrGuid, out entry))
            return entry;
        return null;
    }

    public AssetEntry Get(string keyOrGuid) => Find(keyOrGuid) ?? throw new AssetNotFoundException(keyOrGuid);

    /// <summary>The entries carrying the label, in catalog order; empty for an unknown label.</summary>
    public IReadOnlyList<AssetEntry> WithLabel(string label) => _byLabel.TryGetValue(label, out var list) ? list : [];

    /// <summary>Whether a key, GUID or label resolves to at least one asset.</summary>
    public bool Resolves(string keyOrGuidOrLabel) =>
        Find(keyOrGuidOrLabel) is not null || _byLabel.ContainsKey(keyOrGuidOrLabel);

    /// <summary>
    /// The GUID of a key: 32 hex digits of a hash of the key, so that it is the same on every machine and run.
    /// </summary>
    public static string GuidOf(string key)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(key), hash);
        return Convert.ToHexStringLower(hash[..16]);
    }

    private AssetEntry Add(AssetEntry entry)
    {
        if (_byKey.ContainsKey(entry.Key))
            throw new InvalidOperationException($"Two assets have the key '{entry.Key}'.");
        _byKey.Add(entry.Key, entry);
        _byGuid.Add(entry.Guid, entry);
        _entries.Add(entry);
        foreach (var label in entry.Labels)
        {
            if (!_byLabel.TryGetValue(label, out var list))
                _byLabel[label] = list = [];
            list.Add(entry);
        }
        return entry;
    }
}
