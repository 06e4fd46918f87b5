/*
 * Drives a trail by hand: a test moves the object, calls Step with a chosen time and then reads
 * the points or the mesh built from them. The constructor sets up a trail on a 10 by 10 rectangle
 * at the origin, and time passes for it here only through those Step calls.
 */
using System.Numerics;
using Orlune.Pellar.FX;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>The trail's points and the strip and caps built from them.</summary>
public sealed class TrailTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly UITrailRenderer _trail;

    public TrailTests()
    {
        var rect = Stage.Rect(_stage.Canvas, "Trail", Vector2.Zero, new Vector2(10, 10));
        // The component is added while the object is inactive, so it is first enabled by the
        // activation below.
        rect.SceneObject.SetActive(false);
        _trail = rect.SceneObject.AddComponent<UITrailRenderer>();
        rect.SceneObject.SetActive(true);
    }

    [Fact]
    public void A_resting_object_keeps_two_coinciding_points_and_no_visible_width()
    {
        _trail.Step(0.1f);
        _trail.Step(0.1f);

        Assert.Equal(2, _trail.Points.Count);
        var mesh = _trail.GetMesh();
        Assert.Equal(4, mesh.VertexCount);
        // Two points give two vertices each; with all four in one place the strip covers no area.
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(mesh.Vertices[0].Position, v.Position));
    }

    [Fact]
    public void Short_moves_drag_the_newest_point_and_long_ones_add_points()
    {
        _trail.Step(0.01f);
        // A move of 0.05 only shifts the last point, while the later move to 1 is far enough to
        // add a third.
        Move(0.05f);
        Assert.Equal(2, _trail.Points.Count);
        Assert.Equal(0.05f, _trail.Points[^1].Position.X, 4);

        Move(1f);
        Assert.Equal(3, _trail.Points.Count);
    }

    [Fact]
    public void Without_emission_the_points_age_out_after_their_lifetime_and_fresh_ones_are_seeded()
    {
        _trail.Emitting = false;
        // Seven steps leave 1 - 7 × 0.125 = 0.125 of a lifetime of 1, and the eighth uses it up.
        // The step 0.125 is exact in binary, so the equality needs no tolerance.
        for (var frame = 0; frame < 7; frame++)
            _trail.Step(0.125f);
        Assert.Equal(2, _trail.Points.Count);
        Assert.Equal(0.125f, _trail.Points[0].LifeTime);

        _trail.Step(0.125f);
        Assert.Empty(_trail.Points);

        _trail.Step(0.125f);
        Assert.Equal(2, _trail.Points.Count);
    }

    [Fact]
    public void Rounded_ends_add_a_fan_of_rim_vertices_at_each_end()
    {
        _trail.EndCapVertices = 3;
        _trail.Step(0.01f);
        Move(5f);
        Move(10f);

        var mesh = _trail.GetMesh();
        // Three pairs, four tail cap vertices and four head cap vertices.
        Assert.Equal(6 + 4 + 4, mesh.VertexCount);
        var indices = mesh.Indices.ToArray();
        // Vertices 0 and 1 are the tail's edge pair, 2 to 4 the rim and 5 the hub that all four
        // triangles share; the fan runs 0, 2, 3, 4, 1.
        Assert.Equal([0, 5, 2, 2, 5, 3, 3, 5, 4, 5, 1, 4], indices[..12]);
        // Two quads of two triangles and the head's four.
        Assert.Equal(12 + 12 + 12, indices.Length);
    }

    private void Move(float x)
    {
        _trail.Transform.Position = _trail.Transform.Position with { X = x };
        _trail.Step(0.01f);
    }

    public void Dispose() => _stage.Dispose();
}
