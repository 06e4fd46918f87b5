using System.Numerics;
using System.Runtime.InteropServices;
using Pellar.Scenes;

namespace Pellar.Rendering;

/// <summary>A ribbon through points, facing the camera, with a width and colour that may change from start to end.</summary>
public sealed class LineRenderer : WorldRenderer
{
    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _world = [];

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public PremultipliedColor StartColor { get; set; } = PremultipliedColor.White;

    public PremultipliedColor EndColor { get; set; } = PremultipliedColor.White;

    public TextureHandle Texture { get; set; }

    /// <summary>Whether the last point joins the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the points are in world space already, or in the renderer's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public IReadOnlyList<Vector3> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    /// <summary>The box around the line's points; its width is left out.</summary>
    public override Bounds BoundsAt(Matrix4x4 world) =>
        _points.Count == 0
            ? base.BoundsAt(world)
            : Enclosing(CollectionsMarshal.AsSpan(_points), UseWorldSpace ? Matrix4x4.Identity : world);

    public override void Emit(DrawList list, Camera camera)
    {
        _world.Clear();
        foreach (var point in _points)
            _world.Add(UseWorldSpace ? point : Vector3.Transform(point, WorldMatrix));
        StripBuilder.Emit(
            list,
            StateFor(Texture),
            camera,
            CollectionsMarshal.AsSpan(_world),
            Loop,
            this,
            static (line, _, t) => line.StartWidth + (line.EndWidth - line.StartWidth) * t,
            static (line, _, t) => PremultipliedColor.Lerp(line.StartColor, line.EndColor, t)
        );
    }
}
