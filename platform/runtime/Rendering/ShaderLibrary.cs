using System.Text.RegularExpressions;

namespace Pellar.Rendering;

/// <summary>
/// The shaders of a content folder, read on first use and kept. A name is a path under the folder without the
/// ".glsl" extension ("sprite", "effects/blur"); a line "#include "file.glsl"" inserts a file from the same folder.
/// </summary>
public sealed class ShaderLibrary(string folder)
{
    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly Dictionary<string, bool> _readers = new(StringComparer.Ordinal);
    private int _readersCounted;

    public string Folder { get; } = Path.GetFullPath(folder);

    public Shader Get(string name)
    {
        lock (_gate)
        {
            if (_shaders.TryGetValue(name, out var known))
                return known;
            var file = FileOf(name);
            var shader = Shader.Parse(name, file, Read(file, depth: 0));
            _shaders[name] = shader;
            return shader;
        }
    }

    /// <summary>
    /// Whether a shader read so far declares a uniform named <paramref name="uniform"/>. Shaders are read when a
    /// material is first made from them, so a picture that only such a shader samples need not be made before one is.
    /// </summary>
    public bool AnyReads(string uniform)
    {
        lock (_gate)
        {
            if (_readersCounted != _shaders.Count)
            {
                _readers.Clear();
                _readersCounted = _shaders.Count;
            }
            if (_readers.TryGetValue(uniform, out var known))
                return known;
            var pattern = new Regex($@"\buniform\s+\w+\s+{Regex.Escape(uniform)}\b");
            var reads = false;
            foreach (var shader in _shaders.Values)
                reads |= pattern.IsMatch(shader.VertexSource) || pattern.IsMatch(shader.FragmentSource);
            _readers[uniform] = reads;
            return reads;
        }
    }

    private string FileOf(string name)
    {
        var file = Path.GetFullPath(Path.Combine(Folder, name + ".glsl"));
        if (!file.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ShaderException(name, "names a file outside the shader folder");
        return file;
    }

    private string Read(string file, int depth)
    {
        if (!File.Exists(file))
            throw new ShaderException(file, "no such shader file");
        if (depth > 4)
            throw new ShaderException(file, "includes nest too deep; is a file including itself?");
        var lines = File.ReadAllLines(file);
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith("#include", StringComparison.Ordinal))
            {
                var quoted = line["#include".Length..].Trim();
                if (quoted.Length < 3 || quoted[0] != '"' || quoted[^1] != '"')
                    throw new ShaderException(file, $"line {i + 1}: write an include as #include \"file.glsl\"");
                var included = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file)!, quoted[1..^1]));
                if (!included.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    throw new ShaderException(file, $"line {i + 1}: includes a file outside the shader folder");
                text.Append(Read(included, depth + 1));
                // Included lines would shift every later line number the compiler reports.
                text.Append("#line ").Append(i + 2).Append('\n');
                continue;
            }
            text.Append(lines[i]).Append('\n');
        }
        return text.ToString();
    }
}
