using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quellmark.Dev.Check;

/// <summary>
/// Where each content document starts, so that a finding can name the file and line of its item, and a fault the
/// loader found at a line can name the item it is in.
/// </summary>
public sealed class DocumentIndex
{
    private readonly Dictionary<string, (string File, int Line)> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(int Line, string Name)>> _byFile = new(StringComparer.Ordinal);

    /// <summary>Reads the document headers of every ".yaml" file below the folder; files that do not parse are left to the loader.</summary>
    public static DocumentIndex Read(string folder)
    {
        var index = new DocumentIndex();
        var root = Path.GetFullPath(folder);
        foreach (var path in Directory.EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories))
        {
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            var stream = new YamlStream();
            try
            {
                using var reader = new StreamReader(path);
                stream.Load(reader);
            }
            catch (YamlException)
            {
                continue;
            }
            var single = stream.Documents.Count == 1;
            foreach (var document in stream.Documents)
            {
                var name =
                    document.RootNode is YamlMappingNode map
                    && map.Children.TryGetValue("name", out var node)
                    && node is YamlScalarNode { Value: { Length: > 0 } given }
                        ? given
                    : single ? Path.GetFileNameWithoutExtension(file)
                    : "(unnamed document)";
                index.Add(file, (int)document.RootNode.Start.Line, name);
            }
        }
        return index;
    }

    /// <summary>The number of documents read.</summary>
    public int Count { get; private set; }

    /// <summary>The file and line of the item's document, or none when no document has that name.</summary>
    public (string File, int Line)? Locate(string item) => _byName.TryGetValue(item, out var at) ? at : null;

    /// <summary>The document of the file that holds the line: the last one to start at or before it.</summary>
    public string ItemAt(string file, int line) =>
        _byFile.TryGetValue(file, out var documents)
            ? documents.LastOrDefault(d => d.Line <= line, documents[0]).Name
            : Path.GetFileNameWithoutExtension(file);

    private void Add(string file, int line, string name)
    {
        Count++;
        _byName.TryAdd(name, (file, line));
        if (!_byFile.TryGetValue(file, out var documents))
            _byFile[file] = documents = [];
        documents.Add((line, name));
    }
}
