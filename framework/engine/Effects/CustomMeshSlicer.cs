using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>
/// Stretches a mesh along its axes without scaling it: every vertex at or beyond a slice plane, on the side away from
/// the origin, moves outward by that slice's width, so the middle grows while the borders keep their shape.
/// </summary>
public sealed class CustomMeshSlicer : SceneComponent
{
    /// <summary>One slice plane in mesh coordinates and the width inserted there.</summary>
    public readonly record struct SliceData(float SrcPosition, float SrcDistance, int Sign, float Width)
    {
        public static SliceData At(float position, float width) =>
            new(position, MathF.Abs(position), Math.Sign(position), width);
    }

    private MeshComponent? _filter;
    private Mesh? _mesh;
    private SliceData[]? _xSlicesLocal;
    private SliceData[]? _ySlicesLocal;
    private SliceData[]? _zSlicesLocal;

    public Mesh? MeshAsset { get; set; }

    /// <summary>Slice positions per axis, as fractions 0..1 across the source's bounding box.</summary>
    public float[]? XSlices { get; set; } = [0.5f];

    public float[]? YSlices { get; set; } = [0.5f];

    public float[]? ZSlices { get; set; } = [0.5f];

    /// <summary>Widths in mesh units, one per slice of the same index; missing ones count as 0.</summary>
    public float[]? XWidth { get; set; } = [0f];

    public float[]? YWidth { get; set; } = [0f];

    public float[]? ZWidth { get; set; } = [0f];

    /// <summary>Shows the source unchanged while the slices are being placed.</summary>
    public bool EditMode { get; set; }

    public MeshComponent? Filter => _filter ??= SceneObject.GetComponent<MeshComponent>();

    public Mesh? SlicedMesh => _mesh;

    public void ToggleEditor() => EditMode = !EditMode;

    public void UpdateSlicedMesh()
    {
        if (MeshAsset is not { } source)
        {
            ClearSlices();
            Show(null);
            return;
        }
        if (IsEmpty(XSlices) && IsEmpty(YSlices) && IsEmpty(ZSlices))
        {
            ClearSlices();
            Show(source);
            return;
        }
        var (min, size) = BoundsOf(source);
        CalcSlicing(ref _xSlicesLocal, XSlices, XWidth, min.X, size.X);
        CalcSlicing(ref _ySlicesLocal, YSlices, YWidth, min.Y, size.Y);
        CalcSlicing(ref _zSlicesLocal, ZSlices, ZWidth, min.Z, size.Z);
        if (EditMode)
        {
            Show(source);
            return;
        }
        GenerateSlicedMesh(source);
        Show(_mesh);
    }

    public static void CalcSlicing(
        ref SliceData[]? destination,
        float[]? fractions,
        float[]? widths,
        float offset,
        float size
    )
    {
        fractions ??= [];
        if (destination == null || destination.Length != fractions.Length)
            destination = new SliceData[fractions.Length];
        for (var i = 0; i < fractions.Length; i++)
        {
            var width = widths != null && i < widths.Length ? widths[i] : 0f;
            destination[i] = SliceData.At(fractions[i] * size + offset, width);
        }
    }

    public static void TransformVertices(
        in SliceData slice,
        Vertex[] vertices,
        Func<Vector3, float> get,
        Func<Vector3, float, Vector3> set
    )
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = get(vertices[i].Position);
            if (Math.Sign(p) == slice.Sign && MathF.Abs(p) >= slice.SrcDistance)
                vertices[i].Position = set(vertices[i].Position, p + slice.Width * slice.Sign);
        }
    }

    public static float GetX(Vector3 v) => v.X;

    public static float GetY(Vector3 v) => v.Y;

    public static float GetZ(Vector3 v) => v.Z;

    public static Vector3 SetX(Vector3 v, float value) => v with { X = value };

    public static Vector3 SetY(Vector3 v, float value) => v with { Y = value };

    public static Vector3 SetZ(Vector3 v, float value) => v with { Z = value };

    protected override void OnEnabled()
    {
        _mesh = null;
        UpdateSlicedMesh();
    }

    private void GenerateSlicedMesh(Mesh source)
    {
        var vertices = (Vertex[])source.Vertices.Clone();
        // Slices of one axis see the coordinates already moved by the earlier ones.
        foreach (var slice in _xSlicesLocal ?? [])
            TransformVertices(slice, vertices, GetX, SetX);
        foreach (var slice in _ySlicesLocal ?? [])
            TransformVertices(slice, vertices, GetY, SetY);
        foreach (var slice in _zSlicesLocal ?? [])
            TransformVertices(slice, vertices, GetZ, SetZ);
        _mesh = new Mesh(vertices, source.Indices, source.Texture);
    }

    private void Show(Mesh? mesh)
    {
        if (Filter is { } filter)
            filter.Renderer.Mesh = mesh;
    }

    private void ClearSlices()
    {
        _xSlicesLocal = null;
        _ySlicesLocal = null;
        _zSlicesLocal = null;
        _mesh = null;
    }

    private static bool IsEmpty(float[]? values) => values is null or { Length: 0 };

    private static (Vector3 Min, Vector3 Size) BoundsOf(Mesh mesh)
    {
        if (mesh.Vertices.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in mesh.Vertices)
        {
            min = Vector3.Min(min, vertex.Position);
            max = Vector3.Max(max, vertex.Position);
        }
        return (min, max - min);
    }
}
