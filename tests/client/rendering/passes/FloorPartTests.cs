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
}
