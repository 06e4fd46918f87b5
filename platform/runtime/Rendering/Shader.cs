namespace Pellar.Rendering;

/// <summary>
/// A GLSL program read from one file: a vertex and a fragment stage, and the keywords whose combinations make its
/// variants. The file marks its stages with "#pragma vertex" and "#pragma fragment" lines and declares keywords with
/// "#pragma keywords A B"; the host puts the GLSL version and the enabled keywords' defines in front of each stage.
/// A "#pragma clear-stays-clear" line says that every variant draws a texel that is zero in all four channels, or any
/// texel under a vertex colour that is, as zero
/// (<see cref="ClearStaysClear"/>).
/// </summary>
public sealed partial class Shader
{
    private readonly HashSet<string> _keywords;

    private Shader(
        string name,
        string file,
        string vertex,
        string fragment,
        HashSet<string> keywords,
        bool clearStaysClear
    )
    {
        ClearStaysClear = clearStaysClear;
        Name = name;
        File = file;
        VertexSource = vertex;
        FragmentSource = fragment;
        _keywords = keywords;
    }

    /// <summary>The name materials are made from, the file's path under the shader folder without its extension.</summary>
    public string Name { get; }

    /// <summary>Where the source came from, named in every error about it.</summary>
    public string File { get; }

    public string VertexSource { get; }

    public string FragmentSource { get; }

    public IReadOnlySet<string> DeclaredKeywords => _keywords;

    /// <summary>
    /// Whether the shader draws its picture's fully clear texels, and every texel under a fully clear vertex colour,
    /// as fully clear, whatever it is given besides: a blended draw of it then leaves what lies under them as it was.
    /// </summary>
    public bool ClearStaysClear { get; }

    /// <summary>The property ids of every uniform either stage declares, in any variant.</summary>
    public IReadOnlyList<int> Uniforms =>
        _uniforms ??= [
            .. UniformDeclaration()
                .Matches(VertexSource + FragmentSource)
                .Select(match => ShaderProperty.Id(match.Groups[1].Value))
                .Distinct(),
        ];

    private int[]? _uniforms;

    [System.Text.RegularExpressions.GeneratedRegex(@"\buniform\s+\w+\s+(\w+)")]
    private static partial System.Text.RegularExpressions.Regex UniformDeclaration();

    /// <summary>The shader's source with its keywords defined, for the host to compile as one variant.</summary>
    public (string Vertex, string Fragment) Variant(IEnumerable<string> keywords)
    {
        var defines = string.Concat(
            keywords.Where(_keywords.Contains).Order(StringComparer.Ordinal).Select(k => $"#define {k}\n")
        );
        const string Header = "#version 330\n";
        return (Header + defines + VertexSource, Header + defines + FragmentSource);
    }

    internal void RequireKeyword(string keyword)
    {
        if (!_keywords.Contains(keyword))
            throw new ShaderException(File, $"has no keyword {keyword}");
    }

    /// <summary>Splits a shader file into its stages; a missing or repeated stage is an error naming the file.</summary>
    public static Shader Parse(string name, string file, string text)
    {
        var shared = new System.Text.StringBuilder();
        System.Text.StringBuilder? vertex = null;
        System.Text.StringBuilder? fragment = null;
        var current = shared;
        var keywords = new HashSet<string>(StringComparer.Ordinal);
        var clearStaysClear = false;
        var lineNumber = 0;
        foreach (var line in text.Split('\n'))
        {
            lineNumber++;
            var trimmed = line.Trim();
            if (trimmed.StartsWith("#version", StringComparison.Ordinal))
                throw new ShaderException(file, $"line {lineNumber}: the version is set by the host, remove it");
            if (trimmed.StartsWith("#pragma", StringComparison.Ordinal))
            {
                var words = trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                switch (words.ElementAtOrDefault(1))
                {
                    case "vertex":
                        current = vertex = vertex is null ? new(shared.ToString()) : throw Repeated("vertex");
                        AppendLineMarker(current, lineNumber);
                        continue;
                    case "fragment":
                        current = fragment = fragment is null ? new(shared.ToString()) : throw Repeated("fragment");
                        AppendLineMarker(current, lineNumber);
                        continue;
                    case "keywords":
                        keywords.UnionWith(words.Skip(2));
                        current.Append('\n');
                        continue;
                    case "clear-stays-clear":
                        clearStaysClear = true;
                        current.Append('\n');
                        continue;
                }
            }
            current.Append(line).Append('\n');

            ShaderException Repeated(string stage) =>
                new(file, $"line {lineNumber}: a second {stage} stage; each stage comes once");
        }
        if (vertex is null)
            throw new ShaderException(file, "has no vertex stage (a \"#pragma vertex\" line)");
        if (fragment is null)
            throw new ShaderException(file, "has no fragment stage (a \"#pragma fragment\" line)");
        return new Shader(name, file, vertex.ToString(), fragment.ToString(), keywords, clearStaysClear);
    }

    // Compilers report lines of the stage they were given; the marker makes them count lines of the file instead.
    private static void AppendLineMarker(System.Text.StringBuilder stage, int pragmaLine) =>
        stage.Append("#line ").Append(pragmaLine + 1).Append('\n');
}
