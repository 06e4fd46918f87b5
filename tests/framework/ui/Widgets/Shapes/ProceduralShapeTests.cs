/*
 * Checks the meshes that the procedural shape effects produce, without drawing anything. Make puts
 * an Image and one effect on the same object of a new stage, and Build runs the effect's
 * ModifyMesh into an empty MeshBuilder, whose vertices and indices the tests then count or
 * measure. Positions are read relative to the rect's pivot, so a centred shape lies around the
 * origin wherever its rect is placed. The gradient test supplies its own quad because it checks
 * the tint of existing vertices, and the last test checks the fill tween instead of a mesh.
 */
using System.Numerics;
using Orlune.UI.Procedural;
using Pellar.Graphics;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Shapes;

public sealed class ProceduralShapeTests
{
    // A 100x100 image centred on its pivot: radius 50 around the origin.
    private static (Stage Stage, Image Image, T Shape) Make<T>(float width = 100, float height = 100)
        where T : UIProceduralEffect, new()
    {
        // The stage goes back to the caller, who must dispose of it; each test does so with a
        // using declaration.
        var stage = new Stage();
        var rect = Stage.Rect(stage.Canvas, "Shape", new Vector2(500, 500), new Vector2(width, height));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = rect.SceneObject.AddComponent<Image>();
        var shape = rect.SceneObject.AddComponent<T>();
        return (stage, image, shape);
    }

    private static MeshBuilder Build(Image image, UIProceduralEffect shape)
    {
        // The builder starts empty, so the counts are those of the shape alone.
        var mesh = new MeshBuilder();
        shape.ModifyMesh(mesh, image);
        return mesh;
    }

    [Theory]
    // Hard disc: a centre and 64 rim points, one triangle a segment.
    [InlineData(0f, false, 1f, 65, 64)]
    // Feathered disc: two rim vertices a point, and a feather quad beside every triangle.
    [InlineData(1f, false, 1f, 129, 64 * 3)]
    // Sector of 0.3: ceiling of 19.2 steps is 20, so 21 rim points and no closing segment.
    [InlineData(0f, true, 0.3f, 22, 20)]
    [InlineData(0f, true, 0.00005f, 0, 0)]
    [InlineData(0f, true, 1.5f, 65, 64)]
    public void Circles_are_fans_of_their_segments(float softness, bool sector, float fill, int vertices, int triangles)
    {
        // A full hard disc has 1 + 64 vertices. The feather doubles the rim to 1 + 2 * 64 = 129
        // and gives each segment 1 + 2 triangles. A fill of 0.00005 draws nothing, although the
        // ceiling of 0.0032 steps would be one segment, and a fill of 1.5 draws the same counts as
        // a full disc.
        var (stage, image, circle) = Make<UICircle>();
        using var _ = stage;
        circle.Softness = softness;
        circle.FilledSector = sector;
        circle.FillAmount = fill;

        var mesh = Build(image, circle);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles * 3, mesh.IndexCount);
    }

    [Theory]
    // 11/16 of 64 segments leaves a float remainder after the ceiling: the arc must still end where it should.
    [InlineData(11f / 16f, UICircle.FillOrigin.Top, false)]
    [InlineData(0.3f, UICircle.FillOrigin.Left, true)]
    [InlineData(0.5f, UICircle.FillOrigin.Right, false)]
    public void A_sector_ends_exactly_at_its_arc(float fill, UICircle.FillOrigin origin, bool clockwise)
    {
        var (stage, image, circle) = Make<UICircle>();
        using var _ = stage;
        circle.Softness = 0f;
        circle.FilledSector = true;
        circle.FillAmount = fill;
        circle.Origin = origin;
        circle.Clockwise = clockwise;

        var mesh = Build(image, circle);

        // Left starts at the rightmost point and Right at the leftmost, as authored content expects.
        var start = origin switch
        {
            UICircle.FillOrigin.Top => MathF.PI / 2,
            UICircle.FillOrigin.Right => MathF.PI,
            _ => 0f,
        };
        // Positive angles run counter-clockwise. Left, clockwise, at 0.3 goes from 0 to -0.6 pi,
        // which is -108 degrees, so the last point is near (-15.45, -47.55).
        var end = start + (clockwise ? -1 : 1) * fill * 2 * MathF.PI;
        // Vertex 0 is the centre, so the rim starts at index 1. With no softness each rim point is
        // a single vertex, which makes the final vertex the end of the arc.
        var first = mesh.Vertices[1].Position;
        var last = mesh.Vertices[^1].Position;
        Assert.Equal(50 * MathF.Cos(start), first.X, 0.01f);
        Assert.Equal(50 * MathF.Sin(start), first.Y, 0.01f);
        Assert.Equal(50 * MathF.Cos(end), last.X, 0.01f);
        Assert.Equal(50 * MathF.Sin(end), last.Y, 0.01f);
    }

    [Theory]
    [InlineData(true, 25f, 25f)]
    [InlineData(false, 50f, 25f)]
    public void Keeping_the_aspect_draws_a_circle_in_a_wide_rect(bool preserve, float rx, float ry)
    {
        var (stage, image, circle) = Make<UICircle>(100, 50);
        using var _ = stage;
        circle.Softness = 0f;
        circle.PreserveAspect = preserve;

        // The centre vertex is skipped, and the largest X and Y of the rest are the two radii. In
        // a 100x50 rect they are 50 and 25, or 25 for both when the shorter side decides.
        var rim = Build(image, circle).Vertices.ToArray().Skip(1).Select(v => v.Position).ToArray();

        Assert.Equal(rx, rim.Max(p => p.X), 0.01f);
        Assert.Equal(ry, rim.Max(p => p.Y), 0.01f);
    }

    [Theory]
    // Hard frame: a 4x4 lattice, eight cells. Soft frame: an 8x8 lattice, 48 of its 49 cells.
    [InlineData(0f, 16, 16)]
    [InlineData(2f, 64, 96)]
    public void A_border_is_a_lattice_with_an_open_centre(float softness, int vertices, int triangles)
    {
        var (stage, image, rectangle) = Make<UIRectangle>(100, 60);
        using var _ = stage;
        // Without a fill the centre cell of the lattice is left out, which is the one cell missing
        // from the counts.
        rectangle.Fill = false;
        rectangle.Border = true;
        rectangle.BorderSize = 10;
        rectangle.Softness = softness;

        var mesh = Build(image, rectangle);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles * 3, mesh.IndexCount);
        if (softness > 0)
        {
            // Columns 2, 6, 2, 80, 2, 6, 2 from the left edge at -50.
            float[] xs = [-50, -48, -42, -40, 40, 42, 48, 50];
            // Vertices are stored row by row, so the first eight are one full row and show every
            // column position.
            Assert.Equal(xs, mesh.Vertices.ToArray().Take(8).Select(v => v.Position.X));
            // Index 0 is the outer corner, where the feather has faded out. Index 9 is 8 + 1, the
            // second vertex of the second row, on the inner side of the feather, and so opaque.
            Assert.Equal(0, mesh.Vertices[0].Color.A);
            Assert.Equal(255, mesh.Vertices[9].Color.A);
        }
    }

    [Fact]
    public void A_horizontal_gradient_tints_left_and_right_edges()
    {
        using var stage = new Stage();
        var rect = Stage.Rect(stage.Canvas, "Panel", Vector2.Zero, new Vector2(100, 40));
        var image = rect.SceneObject.AddComponent<Image>();
        var gradient = rect.SceneObject.AddComponent<UIGradient>();
        gradient.SetColorHorizontal(Color.Red, Color.Blue);
        var mesh = new MeshBuilder();
        // The quad is white, so the colours read afterwards are those of the gradient. Its X
        // values are 0 and 100, the two ends of the gradient.
        mesh.AddQuad(Vector2.Zero, new Vector2(100, 40), Vector2.Zero, Vector2.One, new(255, 255, 255, 255));

        gradient.ModifyMesh(mesh, image);

        foreach (var v in mesh.Vertices)
            Assert.Equal(v.Position.X == 0 ? (255, 0) : (0, 255), (v.Color.R, v.Color.B));
    }

    [Fact]
    public void Setting_the_current_fill_keeps_a_running_tween_and_animating_to_it_stops_one()
    {
        var (stage, _, circle) = Make<UICircle>();
        using var __ = stage;
        circle.FillAmount = 0f;
        var tween = circle.FillWithAnimation(1f, 1f, Ease.Linear);
        Assert.NotNull(tween);

        // No time has passed since the tween began, so the fill is still 0 and this writes the
        // value it already has.
        circle.FillAmount = 0f;
        Assert.True(circle.IsAnimating);

        // The target equals the current fill, so there is nothing to animate and no tween comes
        // back, but the running one must still be stopped.
        Assert.Null(circle.FillWithAnimation(0f, 1f, Ease.Linear));
        Assert.False(circle.IsAnimating);
    }
}
