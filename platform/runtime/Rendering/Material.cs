using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// A shader with its property values and enabled keywords. Keywords pick the shader's variant; values not set here
/// come from the global values, then from the shader's own defaults.
/// </summary>
public sealed class Material(Shader shader, string? name = null) : ShaderValues
{
    private readonly SortedSet<string> _keywords = new(StringComparer.Ordinal);

    public Shader Shader { get; } = shader;

    public string Name { get; } = name ?? shader.Name;

    public BlendMode Blend { get; set; } = BlendMode.Premultiplied;

    /// <summary>Where the material's geometry sorts: below <see cref="TransparentQueue"/> it is opaque and drawn first.</summary>
    public int RenderQueue { get; set; } = TransparentQueue;

    public const int OpaqueQueue = 2000;

    public const int TransparentQueue = 3000;

    public IReadOnlySet<string> Keywords => _keywords;

    /// <summary>Raised by every change of the keywords, so that a backend picks the variant again only then.</summary>
    public int KeywordVersion { get; private set; }

    public void EnableKeyword(string keyword)
    {
        Shader.RequireKeyword(keyword);
        if (_keywords.Add(keyword))
            KeywordVersion++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword))
            KeywordVersion++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>A new material with this one's shader, values and keywords, for a renderer that changes its own.</summary>
    public Material Copy(string? name = null)
    {
        var copy = new Material(Shader, name ?? Name) { Blend = Blend, RenderQueue = RenderQueue };
        foreach (var (id, value) in All)
            copy.Set(id, value);
        copy._keywords.UnionWith(_keywords);
        return copy;
    }

    private void Set(int id, ShaderValue value)
    {
        switch (value.Kind)
        {
            case ShaderValueKind.Float:
                SetFloat(id, value.Float);
                break;
            case ShaderValueKind.Vector:
                SetVector(id, value.Vector);
                break;
            case ShaderValueKind.Color:
                SetColor(id, value.Vector);
                break;
            case ShaderValueKind.Matrix:
                SetMatrix(id, value.Matrix);
                break;
            case ShaderValueKind.Texture:
                SetTexture(id, value.Texture);
                break;
            case ShaderValueKind.VectorArray:
                SetVectorArray(id, (Vector4[])value.Vectors!.Clone());
                break;
        }
    }

    public override string ToString() => $"material {Name} ({Shader.Name})";
}
