using Pellar.Assets;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Loads the graph files of the content folder, under "graphs/", as stored graphs. A sub-graph a file names by its
/// key is read from the same folder.
/// </summary>
public sealed class AnimationGraphImporter : IAssetImporter
{
    /// <summary>The folder of the content that holds the graph files.</summary>
    public const string Folder = "graphs";

    public bool CanImport(string extension, Type type) => extension == "yaml" && type == typeof(AnimationGraphData);

    public async Task<object> ImportAsync(AssetEntry entry, Type type, CancellationToken cancellation)
    {
        var path = entry.Path ?? throw new InvalidOperationException($"'{entry.Key}' is not a file.");
        var root = path[..^(entry.Key.Length + ".yaml".Length)];
        var text = await File.ReadAllTextAsync(path, cancellation).ConfigureAwait(false);
        var graph = ReadFolder(root, entry.Key, text);
        graph.AssetGuid = entry.Guid;
        return graph;
    }

    /// <summary>Reads one graph file of a content folder, with the graphs it names.</summary>
    public static AnimationGraphData ReadFolder(string contentRoot, string key, string? text = null)
    {
        var cache = new Dictionary<string, AnimationGraphData>(StringComparer.Ordinal);
        AnimationGraphData Load(string name, string? known, int depth)
        {
            if (cache.TryGetValue(name, out var done))
                return done;
            if (depth > 16)
                throw new InvalidDataException($"{name}: its sub-graphs name one another in a loop");
            var file = Path.Combine(contentRoot, name + ".yaml");
            var graph = AnimationGraphReader.Read(
                known ?? File.ReadAllText(file),
                name,
                sub => Load(sub, null, depth + 1)
            );
            graph.AssetGuid = AssetCatalog.GuidOf(name);
            cache[name] = graph;
            return graph;
        }
        return Load(key, text, 0);
    }
}
