using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Pellar.Rendering;

/// <summary>
/// Textured triangles in submission order, batched into as few draw commands as their states allow. Positions are in
/// the list's own space; the step that draws the list says how that space maps onto the target. Clearing keeps the
/// buffers, so a list refilled each frame allocates nothing once it has grown to its size.
/// </summary>
public sealed class DrawList
{
    private Vertex[] _vertices = new Vertex[256];
    private uint[] _indices = new uint[384];
    private readonly List<DrawCommand> _commands = [];
    private readonly List<ClipRegion> _clips = [];
    private readonly List<MaskRegion> _masks = [];
    private readonly List<float> _alphas = [];
    private int _vertexCount;
    private int _indexCount;
    private float _alpha = 1f;

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<uint> Indices => _indices.AsSpan(0, _indexCount);

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public bool IsEmpty => _commands.Count == 0;

    /// <summary>The alpha that the open groups multiply into every colour added now.</summary>
    public float Alpha => _alpha;

    /// <summary>The clip that applies to geometry added now, the intersection of every open clip.</summary>
    public ClipRegion? Clip => _clips.Count > 0 ? _clips[^1] : null;

    public MaskRegion? Mask => _masks.Count > 0 ? _masks[^1] : null;

    /// <summary>Empties the list and its open clips, masks and groups, keeping the memory.</summary>
    public void Clear()
    {
        _vertexCount = 0;
        _indexCount = 0;
        _commands.Clear();
        _clips.Clear();
        _masks.Clear();
        _alphas.Clear();
        _alpha = 1f;
    }

    /// <summary>Clips what follows to <paramref name="rect"/>, within any clip already open.</summary>
    public void PushClip(RectangleF rect, Vector2 softness = default)
    {
        var clip = new ClipRegion(rect, softness);
        _clips.Add(_clips.Count > 0 ? _clips[^1].Intersect(clip) : clip);
    }

    public void PopClip() => Pop(_clips, "clip");

    /// <summary>Masks what follows with the alpha of a picture; an inner mask replaces the outer one while open.</summary>
    public void PushMask(AtlasRegion mask, RectangleF rect) => _masks.Add(new MaskRegion(mask, rect));

    public void PopMask() => Pop(_masks, "mask");

    /// <summary>Fades what follows by <paramref name="alpha"/>, multiplied with the groups already open.</summary>
    public void PushAlpha(float alpha)
    {
        _alphas.Add(_alpha);
        _alpha *= Math.Clamp(alpha, 0f, 1f);
    }

    public void PopAlpha()
    {
        if (_alphas.Count == 0)
            throw new InvalidOperationException("PopAlpha without a matching PushAlpha");
        _alpha = _alphas[^1];
        _alphas.RemoveAt(_alphas.Count - 1);
    }

    /// <summary>Adds an axis-aligned rectangle showing <paramref name="region"/>, tinted by <paramref name="color"/>.</summary>
    public void AddQuad(
        in AtlasRegion region,
        RectangleF rect,
        PremultipliedColor color,
        Material? material = null,
        BlendMode blend = BlendMode.Premultiplied
    ) => AddQuad(region.Texture, rect, region.Uv, color, material, blend);

    public void AddQuad(
        TextureHandle texture,
        RectangleF rect,
        UvRect uv,
        PremultipliedColor color,
        Material? material = null,
        BlendMode blend = BlendMode.Premultiplied
    ) =>
        AddQuad(
            texture,
            new Vector2(rect.Left, rect.Top),
            new Vector2(rect.Right, rect.Top),
            new Vector2(rect.Right, rect.Bottom),
            new Vector2(rect.Left, rect.Bottom),
            uv,
            color,
            new DrawState(texture, material, null, blend)
        );

    /// <summary>
    /// Adds a quad with free corners in the order top-left, top-right, bottom-right, bottom-left, as a rotated or
    /// skewed picture needs. The state's clip and mask are replaced by the list's open ones.
    /// </summary>
    public void AddQuad(
        TextureHandle texture,
        Vector2 topLeft,
        Vector2 topRight,
        Vector2 bottomRight,
        Vector2 bottomLeft,
        UvRect uv,
        PremultipliedColor color,
        DrawState state
    )
    {
        var tint = color.Faded(_alpha);
        var first = Reserve(state with { Texture = texture }, 4, 6, out var vertices, out var indices);
        vertices[0] = new Vertex(new Vector3(topLeft, 0f), new Vector2(uv.U0, uv.V0), tint);
        vertices[1] = new Vertex(new Vector3(topRight, 0f), new Vector2(uv.U1, uv.V0), tint);
        vertices[2] = new Vertex(new Vector3(bottomRight, 0f), new Vector2(uv.U1, uv.V1), tint);
        vertices[3] = new Vertex(new Vector3(bottomLeft, 0f), new Vector2(uv.U0, uv.V1), tint);
        indices[0] = first;
        indices[1] = first + 1;
        indices[2] = first + 2;
        indices[3] = first;
        indices[4] = first + 2;
        indices[5] = first + 3;
    }

    /// <summary>
    /// Adds triangles whose indices count from the first of <paramref name="vertices"/>. Colours are faded by the open
    /// groups; the state's clip and mask are replaced by the list's open ones.
    /// </summary>
    public void AddMesh(DrawState state, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var first = Reserve(state, vertices.Length, indices.Length, out var vertexSpan, out var indexSpan);
        vertices.CopyTo(vertexSpan);
        if (_alpha < 1f)
            foreach (ref var vertex in vertexSpan)
                vertex.Color = vertex.Color.Faded(_alpha);
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(
                    nameof(indices),
                    $"index {indices[i]} lies outside the {vertices.Length} vertices"
                );
            indexSpan[i] = first + (uint)indices[i];
        }
    }

    /// <summary>
    /// Makes room for a mesh written in place, without copying: fill <paramref name="vertices"/> and put absolute indices
    /// (the returned first index plus a local one) into <paramref name="indices"/>. Colours are written as given.
    /// </summary>
    public uint Reserve(
        DrawState state,
        int vertexCount,
        int indexCount,
        out Span<Vertex> vertices,
        out Span<uint> indices
    )
    {
        if (indexCount % 3 != 0)
            throw new ArgumentException($"{indexCount} indices do not make whole triangles", nameof(indexCount));
        var first = (uint)_vertexCount;
        Grow(ref _vertices, _vertexCount + vertexCount);
        Grow(ref _indices, _indexCount + indexCount);
        vertices = _vertices.AsSpan(_vertexCount, vertexCount);
        indices = _indices.AsSpan(_indexCount, indexCount);
        Batch(state with { Clip = Clip, Mask = Mask }, indexCount);
        _vertexCount += vertexCount;
        _indexCount += indexCount;
        return first;
    }

    /// <summary>Appends everything of <paramref name="other"/> as it stands, as a cached canvas or layer does.</summary>
    public void Append(DrawList other)
    {
        var firstVertex = (uint)_vertexCount;
        var firstIndex = _indexCount;
        Grow(ref _vertices, _vertexCount + other._vertexCount);
        Grow(ref _indices, _indexCount + other._indexCount);
        other.Vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        var target = _indices.AsSpan(_indexCount, other._indexCount);
        var source = other.Indices;
        for (var i = 0; i < source.Length; i++)
            target[i] = source[i] + firstVertex;
        foreach (var command in other.Commands)
        {
            _indexCount = firstIndex + command.IndexStart;
            Batch(command.State, command.IndexCount);
        }
        _vertexCount += other._vertexCount;
        _indexCount = firstIndex + other._indexCount;
    }

    private void Batch(DrawState state, int indexCount)
    {
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (last.IndexStart + last.IndexCount == _indexCount && last.State == state)
            {
                _commands[^1] = last with { IndexCount = last.IndexCount + indexCount };
                return;
            }
        }
        if (indexCount > 0)
            _commands.Add(new DrawCommand(state, _indexCount, indexCount));
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    private static void Pop<T>(List<T> stack, string what)
    {
        if (stack.Count == 0)
            throw new InvalidOperationException(
                $"Pop{char.ToUpperInvariant(what[0])}{what[1..]} without a matching push"
            );
        stack.RemoveAt(stack.Count - 1);
    }
}
