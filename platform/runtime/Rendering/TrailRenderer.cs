using System.Numerics;
using System.Runtime.InteropServices;
using Pellar.Scenes;

namespace Pellar.Rendering;

/// <summary>
/// A ribbon left behind a moving renderer: each frame its position is recorded, and a point fades out and is dropped
/// once it is older than <see cref="Lifetime"/>. The owner feeds it the frame's time.
/// </summary>
public sealed class TrailRenderer : WorldRenderer
{
    private readonly List<(Vector3 Point, float Born)> _points = [];
    private readonly List<Vector3> _positions = [];
    private float _now;

    /// <summary>How long a point stays, in seconds.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>A new point is kept only this far from the last one, so a resting trail does not pile up points.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    /// <summary>The colour at the head (newest point); the tail fades to <see cref="EndColor"/>.</summary>
    public PremultipliedColor StartColor { get; set; } = PremultipliedColor.White;

    public PremultipliedColor EndColor { get; set; } = PremultipliedColor.Transparent;

    public TextureHandle Texture { get; set; }

    public int PointCount => _points.Count;

    /// <summary>Records where the renderer is at time <paramref name="now"/> (seconds) and drops points that expired.</summary>
    public void Advance(float now)
    {
        _now = now;
        var head = WorldMatrix.Translation;
        var removed = 0;
        while (removed < _points.Count && now - _points[removed].Born > Lifetime)
            removed++;
        _points.RemoveRange(0, removed);
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Point, head) >= MinVertexDistance)
            _points.Add((head, now));
        else
            _points[^1] = (head, _points[^1].Born);
    }

    /// <summary>Forgets every point, as after a jump that should leave no streak.</summary>
    public void Clear() => _points.Clear();

    /// <summary>The box around the points recorded in the world; the ribbon's width is left out.</summary>
    public override Bounds BoundsAt(Matrix4x4 world)
    {
        if (_points.Count == 0)
            return base.BoundsAt(world);
        var box = new Bounds(_points[0].Point, Vector3.Zero);
        foreach (var (point, _) in _points)
            box.Encapsulate(point);
        return box;
    }

    public override void Emit(DrawList list, Camera camera)
    {
        _positions.Clear();
        // Oldest first: t runs from the tail (0) to the head (1).
        foreach (var (point, _) in _points)
            _positions.Add(point);
        StripBuilder.Emit(
            list,
            StateFor(Texture),
            camera,
            CollectionsMarshal.AsSpan(_positions),
            false,
            this,
            static (trail, i, _) => trail.EndWidth + (trail.StartWidth - trail.EndWidth) * trail.Freshness(i),
            static (trail, i, _) => PremultipliedColor.Lerp(trail.EndColor, trail.StartColor, trail.Freshness(i))
        );
    }

    // 1 for a point just recorded, 0 for one about to expire.
    private float Freshness(int index) =>
        Lifetime <= 0f ? 1f : Math.Clamp(1f - (_now - _points[index].Born) / Lifetime, 0f, 1f);
}
