using System.Numerics;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.UI;
using Rect = Pellar.UI.Rect;

namespace Orlune.Pellar.FX;

/// <summary>
/// A fading ribbon behind a moving interface object, drawn as part of its canvas: the object's world positions are
/// kept as timed points and a strip is rebuilt from them every frame, its width and colour varying along the trail,
/// with optional rounded ends.
/// </summary>
public sealed class UITrailRenderer : Graphic
{
    /// <summary>Half of the width goes to either side of the trail's line.</summary>
    public const float Multiplier = 0.5f;

    private readonly List<Point> _points = new(64);
    private TextureHandle _texture = TextureHandle.White;
    private float _u;

    /// <summary>One recorded position and the life it has left.</summary>
    public struct Point(Vector2 position, float lifeTime)
    {
        public Vector2 Position = position;
        public float LifeTime = lifeTime;

        public readonly bool IsAlive => LifeTime > 0f;

        public readonly float Distance(Point other) => Vector2.Distance(Position, other.Position);

        /// <summary>The left-hand unit normal of the way to the next point; zero when the two coincide.</summary>
        public readonly Vector2 GetNormal(Point next)
        {
            var d = next.Position - Position;
            var length = d.Length();
            return length <= 0.00001f ? Vector2.Zero : new Vector2(-d.Y, d.X) / length;
        }
    }

    /// <summary>While off no new points are recorded; the old ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    public float Lifetime { get; set; } = 1f;

    /// <summary>The colour along the trail: 1 at the oldest point, 0 at the newest.</summary>
    public Gradient ColorOverDistance { get; set; } =
        new([new GradientColorKey(global::Pellar.Graphics.Color.White, 0f)], [new GradientAlphaKey(1f, 0f)]);

    /// <summary>The width along the trail, evaluated like the colour: full at the newest point, none at the oldest.</summary>
    public Curve Width { get; set; } = new(new Keyframe(0f, 1f), new Keyframe(1f, 0f));

    public float WidthScale { get; set; } = 1f;

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Rim vertices of each rounded end; 0 gives square ends.</summary>
    public int EndCapVertices { get; set; }

    public float TextureScale { get; set; }

    public IReadOnlyList<Point> Points => _points;

    public TextureHandle Texture
    {
        get => _texture;
        set
        {
            if (_texture == value)
                return;
            _texture = value;
            SetVerticesDirty();
        }
    }

    public override TextureHandle MainTexture => _texture;

    public float GetWidth(float t) => Width.Evaluate(t) * WidthScale;

    /// <summary>Records and ages the points for one frame step.</summary>
    public void Step(float delta)
    {
        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (_points.Count <= 1)
        {
            _points.Clear();
            _points.Add(new Point(position, Lifetime));
            _points.Add(new Point(position, Lifetime));
        }
        if (Emitting)
        {
            var last = _points.Count - 1;
            if (_points[last].Distance(_points[last - 1]) > MinVertexDistance)
                _points.Add(new Point(position, Lifetime));
            else
                _points[last] = _points[last] with { Position = position };
        }
        for (var i = 0; i < _points.Count; i++)
            _points[i] = _points[i] with { LifeTime = _points[i].LifeTime - delta };
        _points.RemoveAll(p => !p.IsAlive);
        SetVerticesDirty();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _points.Clear();
    }

    protected override void OnUpdate() => Step(Frame.Loop.Time.DeltaTime);

    protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
    {
        mesh.Clear();
        var n = _points.Count;
        if (n < 2)
            return;
        var m = EndCapVertices;
        var color = ColorAt(1f);
        _u = 0f;
        var h = _points[0].GetNormal(_points[1]) * Multiplier * GetWidth(1f);
        AddSymmetricalVerts(mesh, color, _points[0].Position, h);
        if (m > 0)
            EndCapTail(mesh, color, _points[0].Position, h);
        var prev = h;
        var d = h;
        for (var idx = 1; idx < n; idx++)
        {
            if (idx < n - 1)
            {
                var next = _points[idx].GetNormal(_points[idx + 1]) * Multiplier;
                d = Normalized((prev + next) * 0.5f) * Multiplier;
                prev = next;
            }
            else
                d = prev;
            var t = 1f - (idx + 1f) / n;
            color = ColorAt(t);
            d *= GetWidth(t);
            _u = TextureScale * idx;
            AddSymmetricalVerts(mesh, color, _points[idx].Position, d);
            var a = PairStart(idx - 1, m);
            var b = PairStart(idx, m);
            mesh.AddTriangle(a, b, a + 1);
            mesh.AddTriangle(a + 1, b, b + 1);
        }
        if (m > 0)
        {
            var cap = d;
            if (cap.LengthSquared() < 1e-10f && n >= 3)
                cap = _points[n - 3].GetNormal(_points[n - 1]);
            _u = TextureScale * (n - 1);
            EndCapHead(mesh, ColorAt(0f), _points[n - 1].Position, Normalized(cap) * Multiplier * GetWidth(0f));
        }
    }

    private void AddSymmetricalVerts(MeshBuilder mesh, PremultipliedColor color, Vector2 position, Vector2 half)
    {
        mesh.AddVertex(ToLocal(position + half), new Vector2(_u, 1f), color);
        mesh.AddVertex(ToLocal(position - half), new Vector2(_u, 0f), color);
    }

    private void AddCapVerts(MeshBuilder mesh, PremultipliedColor color, Vector2 centre, Vector2 half, bool head)
    {
        var m = EndCapVertices;
        var alpha = 180f / (m + 1);
        var s = head ? 1f : -1f;
        var n = half * s;
        var o = new Vector2(0f, 0.5f * s);
        for (var i = 0; i < m; i++)
        {
            o = Rotate(o, alpha);
            n = Rotate(n, alpha);
            mesh.AddVertex(ToLocal(centre + n), new Vector2(_u + o.X, 0.5f + o.Y), color);
        }
        mesh.AddVertex(ToLocal(centre), new Vector2(_u, 0.5f), color);
    }

    private void EndCapTail(MeshBuilder mesh, PremultipliedColor color, Vector2 position, Vector2 half)
    {
        var m = EndCapVertices;
        if (m == 0)
            return;
        AddCapVerts(mesh, color, position, half, head: true);
        var c = m + 2;
        mesh.AddTriangle(0, c, 2);
        for (var k = 2; k <= m; k++)
            mesh.AddTriangle(k, c, k + 1);
        mesh.AddTriangle(c, 1, m + 1);
    }

    private void EndCapHead(MeshBuilder mesh, PremultipliedColor color, Vector2 position, Vector2 half)
    {
        var m = EndCapVertices;
        if (m == 0)
            return;
        var q = mesh.VertexCount;
        AddCapVerts(mesh, color, position, half, head: false);
        var c = q + m;
        mesh.AddTriangle(q - 2, q + m - 1, c);
        for (var i = 0; i <= m - 2; i++)
            mesh.AddTriangle(q + i, c, q + i + 1);
        mesh.AddTriangle(c, q, q - 1);
    }

    // Pair idx starts at 2·idx; with end caps the tail cap's m + 1 vertices follow the first pair.
    private static int PairStart(int idx, int m) => idx == 0 ? 0 : 2 * idx + (m > 0 ? m + 1 : 0);

    private PremultipliedColor ColorAt(float t)
    {
        var c = ColorOverDistance.Evaluate(t);
        return PremultipliedColor.FromStraight(c.R, c.G, c.B, c.A);
    }

    private Vector2 ToLocal(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    private static Vector2 Normalized(Vector2 v)
    {
        var length = v.Length();
        return length <= 0.00001f ? Vector2.Zero : v / length;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
