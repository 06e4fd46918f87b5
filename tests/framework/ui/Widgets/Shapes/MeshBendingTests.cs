/*
 * Checks two components that rework a finished mesh: a slicer that cuts an image along a line, and
 * a curved label that moves a text's characters onto a spline. Some tests let a frame build the
 * mesh and then measure it; others hand the slicer a mesh made by hand through IMeshModifier, so
 * that single vertices and allocations can be checked. The label tests compare vertex positions
 * with the bend on and off, or look at the lean of the first glyph.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Splines;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Shapes;

/// <summary>Meshes reworked after they are built: an image cut along a line, and a text bent along a curve.</summary>
public sealed class MeshBendingTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so every case gets a
    /// stage of its own and Dispose ends it.
    /// </summary>
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>The area the mesh's triangles cover, and the least and greatest x of its vertices.</summary>
    private static (float Area, float MinX, float MaxX) Measure(MeshBuilder mesh)
    {
        // Half the cross product of two edges is a triangle's area; the absolute value makes the
        // winding irrelevant. Corners (0, 0), (100, 0) and (0, 100) give 10000 / 2 = 5000.
        var area = 0f;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (
                vertices[indices[i]].Position,
                vertices[indices[i + 1]].Position,
                vertices[indices[i + 2]].Position
            );
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        // The extremes come from all vertices, whether a triangle uses them or not. Min and Max
        // throw on an empty sequence, so the mesh must hold at least one vertex.
        var xs = vertices.ToArray().Select(v => v.Position.X).ToArray();
        return (area, xs.Min(), xs.Max());
    }

    [Theory]
    [InlineData(false, 90f, 0f, 5000f, 0f, 50f)] // a vertical line through the middle keeps the right half
    [InlineData(true, 90f, 0f, 5000f, -50f, 0f)] // inverted, the left half
    [InlineData(false, 90f, 50f, 0f, float.NaN, float.NaN)] // on the right edge: only the edge itself, no area
    [InlineData(false, 45f, 0f, 5000f, -50f, 50f)] // a diagonal keeps the lower right triangle half
    public void A_slicer_keeps_the_side_of_the_line_it_faces(
        bool invert,
        float angle,
        float x,
        float area,
        float minX,
        float maxX
    )
    {
        var rect = Stage.Rect(_stage.Canvas, "Gauge", new Vector2(500, 500), new Vector2(100, 100));
        // With the pivot in the middle, the 100 by 100 square runs from -50 to 50 in local space.
        // The cut points and expected extremes of the cases are given in that space.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SceneObject.AddComponent<Image>();
        var slicer = rect.SceneObject.AddComponent<UIMeshSlicer>();
        slicer.Invert = invert;
        slicer.SetSliceLocal(new Vector2(x, 0f), angle);
        _stage.Frame();

        var measured = Measure(rect.SceneObject.GetComponent<Image>()!.GetMesh());

        Assert.Equal(area, measured.Area, 0.01f);
        // NaN marks a case in which only the area is checked.
        if (!float.IsNaN(minX))
        {
            Assert.Equal(minX, measured.MinX, 0.01f);
            Assert.Equal(maxX, measured.MaxX, 0.01f);
        }
    }

    [Fact]
    public void A_cut_edge_takes_the_colour_and_texture_point_between_its_two_ends()
    {
        var rect = Stage.Rect(_stage.Canvas, "Gauge", new Vector2(500, 500), new Vector2(100, 100));
        var image = rect.SceneObject.AddComponent<Image>();
        var slicer = rect.SceneObject.AddComponent<UIMeshSlicer>();
        // A vertical line through the local origin, so a vertex is kept or cut by the sign of its
        // x.
        slicer.SetSliceLocal(Vector2.Zero, 90f);
        var black = new PremultipliedColor(0, 0, 0, 255);
        var mesh = new MeshBuilder();
        // One triangle whose dark corner lies left of the line: both of its edges to that corner are cut at x 0,
        // half way along, the lower one at (0, -50) and the diagonal at (0, 0).
        mesh.AddVertex(new Vector2(-50f, -50f), new Vector2(0f, 0f), black);
        // These two corners lie right of the line and stay. Losing one corner of three leaves a
        // four-sided piece.
        mesh.AddVertex(new Vector2(50f, -50f), new Vector2(1f, 0f), PremultipliedColor.White);
        mesh.AddVertex(new Vector2(50f, 50f), new Vector2(1f, 1f), PremultipliedColor.White);
        mesh.AddTriangle(0, 1, 2);

        ((IMeshModifier)slicer).ModifyMesh(mesh, image);

        // Follows the indices, so the vertices come in triangle order. The four-sided piece makes
        // two triangles, hence six entries, and the cut points are expected second and third: the
        // check depends on the order in which the slicer emits them.
        var kept = mesh.Indices.ToArray().Select(i => mesh.Vertices[i]).ToArray();
        Assert.Equal(6, kept.Length);
        // Half way between 0 and 255 is 127.5, and the fraction is expected to be dropped. Alpha
        // is 255 at both ends and stays so.
        var half = new PremultipliedColor(127, 127, 127, 255);
        foreach (var (cut, y, v) in new[] { (kept[1], -50f, 0f), (kept[2], 0f, 0.5f) })
        {
            Assert.Equal(0f, cut.Position.X, 0.001f);
            Assert.Equal(y, cut.Position.Y, 0.001f);
            Assert.Equal(0.5f, cut.Uv.X, 0.001f);
            Assert.Equal(v, cut.Uv.Y, 0.001f);
            Assert.Equal(half, cut.Color);
        }
        // No tolerance here: a cut vertex may not land even slightly left of the line.
        Assert.All(kept, vertex => Assert.True(vertex.Position.X >= 0f));
    }

    [Fact]
    public void A_slicer_cuts_again_without_allocating_once_its_lists_have_grown()
    {
        var rect = Stage.Rect(_stage.Canvas, "Gauge", new Vector2(500, 500), new Vector2(100, 100));
        var image = rect.SceneObject.AddComponent<Image>();
        var slicer = rect.SceneObject.AddComponent<UIMeshSlicer>();
        // The slanted line meets the quad's bottom edge near x -19 and its top edge near x 39, so
        // it crosses the diagonal and with it both triangles.
        slicer.SetSliceLocal(new Vector2(10f, 0f), 60f);
        var mesh = new MeshBuilder();
        // Called directly and never turned into a delegate, so the helper adds no allocation of
        // its own to the measured run.
        void Cut()
        {
            // A quad both of whose triangles the line crosses.
            mesh.Clear();
            mesh.AddQuad(new Vector2(-50f), new Vector2(50f), Vector2.Zero, Vector2.One, default);
            ((IMeshModifier)slicer).ModifyMesh(mesh, image);
        }
        // The first cut lets the lists grow to the size they need; only the second one is
        // measured.
        Cut();

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cut();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // An uncut quad has 6 indices. Cut this way, one triangle keeps two corners and gives 6,
        // the other keeps one and gives 3, 9 together. This guards against a zero allocation count
        // from a cut that did nothing.
        Assert.True(mesh.IndexCount > 6, $"{mesh.IndexCount} indices: the line should cut both triangles");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Builds a label bent along the given control points and runs a frame, so its mesh is already
    /// bent on return. The curve object is a child of the label's rect, so the points move along
    /// with it.
    /// </summary>
    private (TextLabel Label, UICurvedLabel Curve) CurvedWord(params Vector3[] spline)
    {
        var rect = Stage.Rect(_stage.Canvas, "Ribbon", new Vector2(400, 400), new Vector2(600, 100));
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = "Dusk";
        label.FontSize = 40f;
        var curve = new SceneObject("Curve", rect.SceneObject).AddComponent<SplineComponent>();
        curve.Spline = new BezierSpline(spline);
        var bend = rect.SceneObject.AddComponent<UICurvedLabel>();
        bend.Spline = curve;
        _stage.Frame();
        return (label, bend);
    }

    /// <summary>
    /// Copies the positions out, so an array taken earlier keeps its values when the label's mesh
    /// is built again.
    /// </summary>
    private static Vector3[] Corners(TextLabel label) =>
        label.GetMesh().Vertices.ToArray().Select(v => v.Position).ToArray();

    [Fact]
    public void A_level_curve_lifts_the_characters_upright_to_its_height()
    {
        var (label, bend) = CurvedWord(
            new(-400f, 30f, 0f),
            new(-100f, 30f, 0f),
            new(100f, 30f, 0f),
            new(400f, 30f, 0f)
        );
        // The bent corners must be read before the bend is switched off, as the next frame
        // rebuilds the mesh flat.
        var bent = Corners(label);
        bend.Enabled = false;
        _stage.Frame();
        var flat = Corners(label);

        // Without this, two empty meshes would pass the loop below.
        Assert.NotEmpty(flat);
        Assert.Equal(flat.Length, bent.Length);
        for (var i = 0; i < flat.Length; i++)
        {
            Assert.Equal(flat[i].X, bent[i].X, 0.05f);
            Assert.Equal(flat[i].Y + 30f, bent[i].Y, 0.05f);
        }
    }

    [Fact]
    public void A_curve_falling_to_the_right_turns_the_characters_clockwise()
    {
        // The curve drops from 200 on the left to -200 on the right, so it slopes downwards under
        // the first glyph too.
        var (label, _) = CurvedWord(
            new(-400f, 200f, 0f),
            new(-100f, 50f, 0f),
            new(100f, -50f, 0f),
            new(400f, -200f, 0f)
        );
        var corners = Corners(label);

        // Bottom-left and top-left of the first glyph: turned clockwise, its left edge leans to the right.
        Assert.True(corners[1].X > corners[0].X + 1f, $"{corners[0]} to {corners[1]}");
    }
}
