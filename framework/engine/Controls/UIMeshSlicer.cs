using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// Keeps only the part of a simple image on one side of a line through a point at an angle, cutting the triangles
/// the line crosses, as a gauge or a torn edge that moves shows.
/// </summary>
public sealed class UIMeshSlicer : SceneComponent, IMeshModifier
{
    private readonly Vertex[] _poly = new Vertex[3];
    private readonly bool[] _visible = new bool[3];
    private readonly List<Vertex> _verticesSrc = new(32);
    private readonly List<Vertex> _verticesDst = new(32);
    private readonly List<int> _indices = new(32);
    private Vector2 _sliceLocalPosition;
    private float _sliceLocalAngle = 90f;
    private bool _invert;

    /// <summary>A point of the line, in the image's local space.</summary>
    public Vector2 SliceLocalPosition => _sliceLocalPosition;

    /// <summary>The line's direction in degrees, counter-clockwise from +x.</summary>
    public float SliceLocalAngle => _sliceLocalAngle;

    /// <summary>Keeps the other side of the line.</summary>
    public bool Invert
    {
        get => _invert;
        set => _invert = value;
    }

    /// <summary>Moves the line; a move too small to see, with the same angle, leaves the mesh alone.</summary>
    public void SetSliceLocal(Vector2 position, float angle)
    {
        if (Vector2.DistanceSquared(position, _sliceLocalPosition) < 1e-10f && angle == _sliceLocalAngle)
            return;
        _sliceLocalPosition = position;
        _sliceLocalAngle = angle;
        SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }

    void IMeshModifier.ModifyMesh(MeshBuilder mesh, Graphic graphic)
    {
        if (graphic is not Image { Type: ImageType.Simple })
            return;
        _verticesSrc.Clear();
        _verticesDst.Clear();
        var vertices = mesh.Vertices;
        foreach (var index in mesh.Indices)
            _verticesSrc.Add(vertices[index]);
        var direction = Vector2.UnitX.GetRotated(_sliceLocalAngle);
        var normal = Vector2.UnitX.GetRotated(_sliceLocalAngle + (_invert ? 90f : -90f));
        for (var first = 0; first + 2 < _verticesSrc.Count; first += 3)
            Cut(first, direction, normal);
        _indices.Clear();
        for (var i = 0; i < _verticesDst.Count; i++)
            _indices.Add(i);
        mesh.Replace(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_verticesDst),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices)
        );
        _verticesSrc.Clear();
        _verticesDst.Clear();
        _indices.Clear();
    }

    private void Cut(int first, Vector2 direction, Vector2 normal)
    {
        var shown = 0;
        for (var i = 0; i < 3; i++)
        {
            _poly[i] = _verticesSrc[first + i];
            var offset = new Vector2(_poly[i].Position.X, _poly[i].Position.Y) - _sliceLocalPosition;
            _visible[i] = Vector2.Dot(offset, normal) >= 0f;
            if (_visible[i])
                shown++;
        }
        switch (shown)
        {
            case 3:
                Emit(_poly[0], _poly[1], _poly[2]);
                break;
            case 2:
            {
                var a = Array.IndexOf(_visible, false);
                var (b, c) = ((a + 1) % 3, (a + 2) % 3);
                var bCut = CutVertex(_poly[b], _poly[a], direction);
                var cCut = CutVertex(_poly[c], _poly[a], direction);
                Emit(_poly[b], bCut, cCut);
                Emit(_poly[c], _poly[b], cCut);
                break;
            }
            case 1:
            {
                var a = Array.IndexOf(_visible, true);
                var (b, c) = ((a + 1) % 3, (a + 2) % 3);
                Emit(_poly[a], CutVertex(_poly[a], _poly[b], direction), CutVertex(_poly[a], _poly[c], direction));
                break;
            }
        }
    }

    // One at a time: a rebuild allocates nothing once the lists have grown.
    private void Emit(in Vertex a, in Vertex b, in Vertex c)
    {
        _verticesDst.Add(a);
        _verticesDst.Add(b);
        _verticesDst.Add(c);
    }

    /// <summary>The vertex where the line crosses the edge from <paramref name="p"/> towards <paramref name="q"/>.</summary>
    private Vertex CutVertex(in Vertex p, in Vertex q, Vector2 direction)
    {
        var at = Intersect(p.Position, q.Position, new Vector3(_sliceLocalPosition, 0f), new Vector3(direction, 0f));
        var span = Vector3.Distance(q.Position, p.Position);
        var t = span > 0f ? MathF.Min(Vector3.Distance(at, p.Position) / span, 1f) : 0f;
        static byte Mix(byte from, byte to, float t) => (byte)(from + t * (to - from));
        var color = new PremultipliedColor(
            Mix(p.Color.R, q.Color.R, t),
            Mix(p.Color.G, q.Color.G, t),
            Mix(p.Color.B, q.Color.B, t),
            Mix(p.Color.A, q.Color.A, t)
        );
        return new Vertex(at, Vector2.Lerp(p.Uv, q.Uv, t), color);
    }

    /// <summary>
    /// Where the line through <paramref name="p"/> and <paramref name="q"/> meets the line through
    /// <paramref name="s"/> along <paramref name="d"/>, beyond the edge if need be; the origin for parallel lines.
    /// </summary>
    private static Vector3 Intersect(Vector3 p, Vector3 q, Vector3 s, Vector3 d)
    {
        var e = q - p;
        var w = s - p;
        var c = Vector3.Cross(e, d);
        var lengthSquared = c.LengthSquared();
        if (MathF.Abs(Vector3.Dot(w, c)) < 0.0001f && lengthSquared > 0.0001f)
            return p + e * (Vector3.Dot(Vector3.Cross(w, d), c) / lengthSquared);
        return Vector3.Zero;
    }
}
