using System.Numerics;
using System.Runtime.InteropServices;
using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>
/// The mesh of one graphic in its own rectangle's space (y upwards): vertices with a texture coordinate and a
/// premultiplied colour, and triangles. Graphics fill it when they are dirty and mesh effects rework it after them.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = new(16);
    private readonly List<int> _indices = new(24);
    private readonly List<MeshRange> _ranges = [];

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    /// <summary>The vertices, writable in place, as an effect that recolours or moves them needs.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>
    /// Parts of the mesh that sample their own texture, as text over several glyph pages does; empty when the whole
    /// mesh samples the graphic's main texture.
    /// </summary>
    public IReadOnlyList<MeshRange> Ranges => _ranges;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _ranges.Clear();
    }

    /// <summary>Marks what was added since the last range as sampling <paramref name="texture"/>.</summary>
    public void EndRange(TextureHandle texture)
    {
        var vertexStart = _ranges.Count > 0 ? _ranges[^1].VertexStart + _ranges[^1].VertexCount : 0;
        var indexStart = _ranges.Count > 0 ? _ranges[^1].IndexStart + _ranges[^1].IndexCount : 0;
        if (_indices.Count > indexStart)
            _ranges.Add(
                new MeshRange(
                    texture,
                    vertexStart,
                    _vertices.Count - vertexStart,
                    indexStart,
                    _indices.Count - indexStart
                )
            );
    }

    public int AddVertex(Vector2 position, Vector2 uv, PremultipliedColor color)
    {
        _vertices.Add(new Vertex(new Vector3(position, 0f), uv, color));
        return _vertices.Count - 1;
    }

    public void AddVertex(in Vertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds an axis-aligned quad from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, PremultipliedColor color)
    {
        var first = AddVertex(min, uvMin, color);
        AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        AddVertex(max, uvMax, color);
        AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Replaces the whole mesh, as a procedural effect that draws its own shape does.</summary>
    public void Replace(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        Clear();
        foreach (var vertex in vertices)
            _vertices.Add(vertex);
        foreach (var index in indices)
            _indices.Add(index);
    }
}
