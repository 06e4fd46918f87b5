using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Pellar.Rendering;

/// <summary>
/// Textured triangles in submission order, batched into as few draw commands as their states allow. Positions are in
/// the list's own space; the step that draws the list says how that space maps onto the target. Clearing keeps the
/// buffers, so a list refilled each frame allocates nothing once it has grown to its size.
/// </summary>
/// <remarks>
/// With <see cref="BatchAcrossGaps"/> a piece joins an earlier command of its state when nothing drawn in between
/// overlaps it, as a flat interface can be drawn: the picture is the same, and alternating images and labels cost
/// two draw calls instead of one each.
/// </remarks>
public sealed class DrawList
{
    // How far back a piece looks for a command to join; farther than this, a frame of many states would cost more
    // time to batch than the draw calls it saves.
    private const int LookBack = 64;

    private Vertex[] _vertices = new Vertex[256];
    private uint[] _raw = new uint[384];
    private uint[] _indices = new uint[384];
    private int[] _owners = new int[64];
    private readonly List<Run> _runs = [];
    private readonly List<(DrawState State, RectangleF Bounds, int Indices)> _batches = [];
    private readonly List<DrawCommand> _commands = [];
    private readonly List<ClipRegion> _clips = [];
    private readonly List<MaskRegion> _masks = [];
    private readonly List<float> _alphas = [];
    private int _vertexCount;
    private int _indexCount;
    private float _alpha = 1f;
    private bool _laidOut = true;

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>The indices, grouped by command: each command's run of them is contiguous.</summary>
    public ReadOnlySpan<uint> Indices
    {
        get
        {
            LayOut();
            return _indices.AsSpan(0, _indexCount);
        }
    }

    public ReadOnlySpan<DrawCommand> Commands
    {
        get
        {
            LayOut();
            return CollectionsMarshal.AsSpan(_commands);
        }
    }

    public bool IsEmpty => _runs.Count == 0;

    /// <summary>
    /// Where the list's textures are kept, when the one filling it knows: a renderer may then leave out the parts of
    /// its picture that would draw nothing (<see cref="Texture.Covered"/>). Clearing the list keeps it.
    /// </summary>
    public TextureStore? Textures { get; set; }

    /// <summary>
    /// Whether the backend that draws the list runs each material's own shader, as the window's does: a renderer may
    /// then hand a shader work that the software raster, which shades texels alone, would not do (a
    /// <see cref="LayerStack"/> lays its layers over one another in one draw). Clearing the list keeps it.
    /// </summary>
    public bool RunsShaders { get; set; }

    /// <summary>How often the list was cleared: what was added since stands for one filling of it.</summary>
    internal int Fillings { get; private set; }

    /// <summary>
    /// Whether nothing of the list can show through <paramref name="transform"/>: every triangle lies wholly beyond
    /// one side of the view (its three corners past the same edge, or before the near or past the far plane). This
    /// holds for shaders that place each corner where the transform puts it, as every camera's shaders do; a large
    /// triangle whose corners stand outside on different sides is counted as showing.
    /// </summary>
    public bool OutsideView(Matrix4x4 transform)
    {
        var indices = Indices;
        var vertices = Vertices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var sides =
                SidesOutside(vertices[(int)indices[i]].Position, transform)
                & SidesOutside(vertices[(int)indices[i + 1]].Position, transform)
                & SidesOutside(vertices[(int)indices[i + 2]].Position, transform);
            if (sides == 0)
                return false;
        }
        return true;
    }

    // One bit for each side of the clip volume the point lies beyond, in the homogeneous coordinates the clipping
    // itself uses, so that points behind the eye count as they are clipped.
    private static int SidesOutside(Vector3 position, Matrix4x4 transform)
    {
        var clip = Vector4.Transform(new Vector4(position, 1f), transform);
        var sides = 0;
        if (clip.X < -clip.W)
            sides |= 1;
        if (clip.X > clip.W)
            sides |= 2;
        if (clip.Y < -clip.W)
            sides |= 4;
        if (clip.Y > clip.W)
            sides |= 8;
        if (clip.Z < -clip.W)
            sides |= 16;
        if (clip.Z > clip.W)
            sides |= 32;
        return sides;
    }

    /// <summary>
    /// Whether pieces may join an earlier command across others that do not overlap them: for flat lists, or, with
    /// <see cref="OverlapSpace"/>, for pieces that do not overlap where they land on the target.
    /// </summary>
    public bool BatchAcrossGaps
    {
        get;
        set
        {
            if (field != value)
                _laidOut = false;
            field = value;
        }
    }

    /// <summary>
    /// Where pieces are judged to overlap for <see cref="BatchAcrossGaps"/>: positions go through this transform and
    /// its perspective divide, as a camera's projection scaled to its target's pixels takes them. Without it, the
    /// list's own x and y are compared, as a flat list's are. A piece with a corner at or behind the eye counts as
    /// overlapping everything.
    /// </summary>
    public Matrix4x4? OverlapSpace
    {
        get;
        set
        {
            if (field != value)
                _laidOut = false;
            field = value;
        }
    }

    /// <summary>The alpha that the open groups multiply into every colour added now.</summary>
    public float Alpha => _alpha;

    /// <summary>The clip that applies to geometry added now, the intersection of every open clip.</summary>
    public ClipRegion? Clip => _clips.Count > 0 ? _clips[^1] : null;

    public MaskRegion? Mask => _masks.Count > 0 ? _masks[^1] : null;

    /// <summary>
    /// Where the list's first draw, drawn without blending, was cut into parts: the world corners of its whole quad,
    /// every pixel of which that draw writes or leaves to a later draw in the list that writes it with full alpha, as
    /// a sky leaves out what the nearer scenery hides. Empty while the first draw is what it is.
    /// </summary>
    public ReadOnlySpan<Vector3> FirstDrawWhole => _firstDrawWhole ? _wholeCorners : default;

    /// <summary>Records <see cref="FirstDrawWhole"/>, before the list's first draw is added.</summary>
    public void MarkFirstDrawWhole(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (!IsEmpty)
            throw new InvalidOperationException("the whole quad of the first draw is marked before that draw");
        (_wholeCorners[0], _wholeCorners[1], _wholeCorners[2], _wholeCorners[3]) = (a, b, c, d);
        _firstDrawWhole = true;
    }

    private readonly Vector3[] _wholeCorners = new Vector3[4];
    private bool _firstDrawWhole;

    /// <summary>Empties the list and its open clips, masks and groups, keeping the memory.</summary>
    public void Clear()
    {
        Fillings++;
        _firstDrawWhole = false;
        _vertexCount = 0;
        _indexCount = 0;
        _runs.Clear();
        _commands.Clear();
        _laidOut = true;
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
        var vertices = ReserveQuad(state with { Texture = texture });
        vertices[0] = new Vertex(new Vector3(topLeft, 0f), new Vector2(uv.U0, uv.V0), tint);
        vertices[1] = new Vertex(new Vector3(topRight, 0f), new Vector2(uv.U1, uv.V0), tint);
        vertices[2] = new Vertex(new Vector3(bottomRight, 0f), new Vector2(uv.U1, uv.V1), tint);
        vertices[3] = new Vertex(new Vector3(bottomLeft, 0f), new Vector2(uv.U0, uv.V1), tint);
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
        Grow(ref _raw, _indexCount + indexCount);
        vertices = _vertices.AsSpan(_vertexCount, vertexCount);
        indices = _raw.AsSpan(_indexCount, indexCount);
        AddRun(state with { Clip = Clip, Mask = Mask }, indexCount);
        _vertexCount += vertexCount;
        _indexCount += indexCount;
        return first;
    }

    /// <summary>
    /// Makes room for one quad written in place: its two triangles are already indexed, so fill the four corners in the
    /// order top-left, top-right, bottom-right, bottom-left. Colours are written as given.
    /// </summary>
    public Span<Vertex> ReserveQuad(DrawState state)
    {
        var first = Reserve(state, 4, 6, out var vertices, out var indices);
        IndexQuad(indices, first);
        return vertices;
    }

    /// <summary>
    /// Writes the two triangles of a quad whose four corners, in the order top-left, top-right, bottom-right,
    /// bottom-left, start at <paramref name="corner"/>, into the first six of <paramref name="indices"/>.
    /// </summary>
    public static void IndexQuad(Span<uint> indices, uint corner)
    {
        indices[0] = corner;
        indices[1] = corner + 1;
        indices[2] = corner + 2;
        indices[3] = corner;
        indices[4] = corner + 2;
        indices[5] = corner + 3;
    }

    /// <summary>Appends everything of <paramref name="other"/> as it stands, as a cached canvas or layer does.</summary>
    public void Append(DrawList other) => AppendDrawnWith(other, null);

    /// <summary>
    /// Appends everything of <paramref name="other"/> drawn with <paramref name="material"/> in place of the material of
    /// each of its commands; textures, per-renderer values, blending, clips and masks stay.
    /// </summary>
    public void Append(DrawList other, Material material) => AppendDrawnWith(other, material);

    private void AppendDrawnWith(DrawList other, Material? material)
    {
        var firstVertex = (uint)_vertexCount;
        Grow(ref _vertices, _vertexCount + other._vertexCount);
        Grow(ref _raw, _indexCount + other._indexCount);
        other.Vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        var source = other.Indices;
        foreach (var command in other.Commands)
        {
            var target = _raw.AsSpan(_indexCount, command.IndexCount);
            for (var i = 0; i < target.Length; i++)
                target[i] = source[command.IndexStart + i] + firstVertex;
            AddRun(material is null ? command.State : command.State with { Material = material }, command.IndexCount);
            _indexCount += command.IndexCount;
        }
        _vertexCount += other._vertexCount;
    }

    private readonly record struct Run(DrawState State, int IndexStart, int IndexCount);

    private void AddRun(DrawState state, int indexCount)
    {
        if (indexCount == 0)
            return;
        _runs.Add(new Run(state, _indexCount, indexCount));
        _laidOut = false;
    }

    // Groups the runs into commands and writes their indices command by command. A run joins the last command when
    // the states match; across gaps, it may join an earlier one of its state if no command after that overlaps it.
    private void LayOut()
    {
        if (_laidOut)
            return;
        _laidOut = true;
        _batches.Clear();
        _commands.Clear();
        Grow(ref _owners, _runs.Count);
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var bounds = BatchAcrossGaps ? BoundsOf(run) : default;
            var target = FindBatch(run.State, bounds);
            if (target < 0)
            {
                _batches.Add((run.State, bounds, 0));
                target = _batches.Count - 1;
            }
            var batch = _batches[target];
            var grown = batch.Indices == 0 ? bounds : RectangleF.Union(batch.Bounds, bounds);
            _batches[target] = (batch.State, grown, batch.Indices + run.IndexCount);
            _owners[r] = target;
        }
        Grow(ref _indices, _indexCount);
        var start = 0;
        for (var b = 0; b < _batches.Count; b++)
        {
            var cursor = start;
            for (var r = 0; r < _runs.Count; r++)
            {
                if (_owners[r] != b)
                    continue;
                var run = _runs[r];
                _raw.AsSpan(run.IndexStart, run.IndexCount).CopyTo(_indices.AsSpan(cursor));
                cursor += run.IndexCount;
            }
            _commands.Add(new DrawCommand(_batches[b].State, start, cursor - start));
            start = cursor;
        }
    }

    private int FindBatch(DrawState state, RectangleF bounds)
    {
        var last = _batches.Count - 1;
        if (last < 0)
            return -1;
        if (_batches[last].State == state)
            return last;
        if (!BatchAcrossGaps)
            return -1;
        for (var b = last; b >= Math.Max(0, last - LookBack); b--)
        {
            if (_batches[b].State == state)
                return b;
            if (_batches[b].Bounds.IntersectsWith(bounds))
                return -1;
        }
        return -1;
    }

    private RectangleF BoundsOf(in Run run)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var space = OverlapSpace;
        foreach (var index in _raw.AsSpan(run.IndexStart, run.IndexCount))
        {
            var p = _vertices[index].Position;
            Vector2 at;
            if (space is { } transform)
            {
                var projected = Vector4.Transform(new Vector4(p, 1f), transform);
                if (!(projected.W > 1e-6f))
                    return Everywhere;
                at = new Vector2(projected.X, projected.Y) / projected.W;
            }
            else
                at = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        // Widened by half a unit, so that pieces that only touch, or share a soft edge, count as overlapping.
        return RectangleF.FromLTRB(min.X - 0.5f, min.Y - 0.5f, max.X + 0.5f, max.Y + 0.5f);
    }

    // Bounds that overlap every other, for a piece whose place on the target is not a plain rectangle.
    private static readonly RectangleF Everywhere = RectangleF.FromLTRB(-1e30f, -1e30f, 1e30f, 1e30f);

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
