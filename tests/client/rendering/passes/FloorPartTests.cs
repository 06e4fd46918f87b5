using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Tests.Rendering.Passes;

public sealed class FloorPartTests
{
    // A map 16 units on a side whose corner stands at x -8, z -4.
    private static readonly Vector4 Projection = new(-8f, -4f, 1f / 16f, 1f / 16f);

    // A battle camera's kind of view: up and behind, looking down at the middle of the floor.
    private static readonly Matrix4x4 View =
        Matrix4x4.CreateLookAt(new Vector3(0f, 6f, -10f), new Vector3(0f, 0f, 2f), Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 4f, 16f / 9f, 0.3f, 100f);

    public static TheoryData<RectangleF, Vector4> Maps =>
        new()
        {
            { RectangleF.FromLTRB(0.25f, 0.5f, 0.5f, 0.75f), new Vector4(-4f, 4f, 0f, 8f) },
            // The floor reads the map only between 0 and 1.
            { RectangleF.FromLTRB(-0.5f, 0.75f, 0.25f, 1.5f), new Vector4(-8f, 8f, -4f, 12f) },
            { RectangleF.Empty, FloorPart.Nothing },
            { RectangleF.FromLTRB(1.1f, 0.2f, 1.3f, 0.4f), FloorPart.Nothing },
        };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_part_of_the_shadow_map_stands_for_the_floor_under_it(RectangleF map, Vector4 floor)
    {
        Assert.Equal(floor, FloorPart.OfMap(map, Projection));
    }

    [Fact]
    public void The_floor_seen_within_a_part_of_the_view_lies_within_its_part_and_little_beyond()
    {
        var clip = RectangleF.FromLTRB(-0.4f, -0.7f, 0.3f, -0.1f);

        var part = FloorPart.OfView(clip, View);

        var (inside, seen) = (0, 0);
        for (var x = -20f; x <= 20f; x += 0.25f)
        for (var z = -10f; z <= 20f; z += 0.25f)
        {
            var at = Vector4.Transform(new Vector4(x, 0f, z, 1f), View);
            var point = new Vector2(at.X, at.Y) / at.W;
            if (at.W <= 0f || !clip.Contains(point.X, point.Y))
                continue;
            seen++;
            if (x >= part.X && x <= part.Z && z >= part.Y && z <= part.W)
                inside++;
        }
        Assert.True(seen > 100, $"only {seen} points of the floor are seen");
        Assert.Equal(seen, inside);
        // The bounds of what is seen, not the whole floor.
        Assert.True(part.Z - part.X < 20f && part.W - part.Y < 20f, $"the part {part} is too wide");
    }

    [Fact]
    public void A_view_part_above_the_horizon_stands_for_the_whole_floor_and_one_off_the_view_for_none()
    {
        // Looking far ahead, the horizon stands at about 0.3 of the upper half.
        var ahead =
            Matrix4x4.CreateLookAt(new Vector3(0f, 6f, -10f), new Vector3(0f, 0f, 40f), Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 4f, 16f / 9f, 0.3f, 100f);
        Assert.Equal(FloorPart.Everything, FloorPart.OfView(RectangleF.FromLTRB(-0.2f, 0.2f, 0.2f, 0.6f), ahead));
        Assert.NotEqual(FloorPart.Everything, FloorPart.OfView(RectangleF.FromLTRB(-0.2f, -0.6f, 0.2f, 0.2f), ahead));
        Assert.Equal(FloorPart.Nothing, FloorPart.OfView(RectangleF.FromLTRB(1.2f, -0.5f, 1.6f, 0.5f), View));
    }

    [Fact]
    public void A_list_is_drawn_within_the_bounds_of_its_points_and_has_none_with_a_point_behind_the_eye()
    {
        var list = new DrawList();
        var white = PremultipliedColor.White;
        list.AddMesh(
            default,
            [
                new Vertex(new Vector3(-1f, 0f, 2f), Vector2.Zero, white),
                new Vertex(new Vector3(2f, 3f, 4f), Vector2.One, white),
                new Vertex(new Vector3(0f, 1f, 0f), Vector2.One, white),
            ],
            [0, 1, 2]
        );
        var drawn = FloorPart.Drawn(list, View);

        Assert.NotNull(drawn);
        foreach (var vertex in list.Vertices)
        {
            var at = Vector4.Transform(new Vector4(vertex.Position, 1f), View);
            var point = new Vector2(at.X, at.Y) / at.W;
            Assert.InRange(point.X, drawn.Value.Left, drawn.Value.Right);
            Assert.InRange(point.Y, drawn.Value.Top, drawn.Value.Bottom);
        }
        Assert.Equal(RectangleF.Empty, FloorPart.Drawn(new DrawList(), View));
        var behind = new DrawList();
        behind.AddMesh(
            default,
            [
                new Vertex(new Vector3(0f, 6f, -12f), Vector2.Zero, white),
                new Vertex(new Vector3(1f, 0f, 2f), Vector2.Zero, white),
                new Vertex(new Vector3(0f, 1f, 2f), Vector2.Zero, white),
            ],
            [0, 1, 2]
        );
        Assert.Null(FloorPart.Drawn(behind, View));
    }

    [Fact]
    public void Cut_at_a_height_a_list_is_drawn_within_the_bounds_of_its_parts_below_it_and_no_wider()
    {
        // A figure three units tall, leaning to the right as it rises, and a low one that stays under the cut.
        var list = new DrawList();
        var white = PremultipliedColor.White;
        Vector3[] leaning = [new(-3f, 0f, 2f), new(-2f, 0f, 2f), new(0f, 3f, 3f), new(-1f, 3f, 3f)];
        Vector3[] low = [new(2f, 0f, 1f), new(3f, 0f, 1f), new(3f, 0.5f, 1f), new(2f, 0.5f, 1f)];
        foreach (var quad in new[] { leaning, low })
            list.AddMesh(default, [.. quad.Select(p => new Vertex(p, Vector2.Zero, white))], [0, 1, 2, 0, 2, 3]);
        const float Cut = 1.3f;

        var whole = FloorPart.Drawn(list, View)!.Value;
        var drawn = FloorPart.Drawn(list, View, Cut)!.Value;

        // Every point of the quads at or below the cut lies inside; sampled over each triangle.
        var (highest, lowest) = (float.MinValue, float.MaxValue);
        foreach (var quad in new[] { leaning, low })
        foreach (var (a, b, c) in new[] { (quad[0], quad[1], quad[2]), (quad[0], quad[2], quad[3]) })
            for (var u = 0f; u <= 1f; u += 0.05f)
            for (var v = 0f; u + v <= 1f; v += 0.05f)
            {
                var point = a + (b - a) * u + (c - a) * v;
                if (point.Y > Cut)
                    continue;
                var at = Vector4.Transform(new Vector4(point, 1f), View);
                var (x, y) = (at.X / at.W, at.Y / at.W);
                Assert.InRange(x, drawn.Left - 1e-4f, drawn.Right + 1e-4f);
                Assert.InRange(y, drawn.Top - 1e-4f, drawn.Bottom + 1e-4f);
                (highest, lowest) = (MathF.Max(highest, y), MathF.Min(lowest, y));
            }
        // About as tall as those points, not as the whole figure: the corners raised to the cut of a leaning figure
        // stand a little wider than the cut itself.
        Assert.True(drawn.Height < 1.25f * (highest - lowest), $"cut {drawn} for points {lowest} to {highest}");
        Assert.True(drawn.Height < 0.6f * whole.Height, $"cut {drawn} against the whole {whole}");
        // Nothing above the cut: the same bounds as without one.
        Assert.Equal(whole, FloorPart.Drawn(list, View, 10f));
    }
}
