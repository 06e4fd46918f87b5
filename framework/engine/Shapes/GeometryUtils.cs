/*
 * Turns corners, sizes and colours into vertices and triangles, either in lists of UIVertex and
 * indices or directly in a MeshBuilder. Each builder appends: it takes the current vertex count as
 * its base and offsets its indices from that, so several shapes can share one buffer. Colours stay
 * straight in UIVertex and are premultiplied in ToMeshVertex, which the mesh quads go through.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.UI.Procedural;

/// <summary>Builders of vertices, quads and grids for the procedural shapes.</summary>
public static class GeometryUtils
{
    public static UIVertex Vertex(Vector2 position, Color color) => new(position, Vector2.Zero, ToColor32(color));

    public static UIVertex Vertex(Vector2 position, Vector2 uv, Color color) => new(position, uv, ToColor32(color));

    /// <summary>Each channel clamped, scaled to 255 and rounded to the nearest, halves to the even one.</summary>
    public static Color32 ToColor32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The colour has already been rounded to bytes in the UIVertex, so mesh colours move in steps
    /// of 1/255 before premultiplying. Z is fixed at 0.
    /// </summary>
    public static Vertex ToMeshVertex(UIVertex v)
    {
        var c = v.Color.ToColor();
        return new Vertex(new Vector3(v.Position, 0f), v.Uv, PremultipliedColor.FromStraight(c.R, c.G, c.B, c.A));
    }

    public static void AddQuad(
        List<UIVertex> vertices,
        List<int> indices,
        Vector2 corner1,
        Vector2 corner2,
        Vector2 uvCorner1,
        Vector2 uvCorner2,
        Color color
    )
    {
        var first = vertices.Count;
        vertices.Add(Vertex(corner1, uvCorner1, color));
        vertices.Add(Vertex(new Vector2(corner2.X, corner1.Y), new Vector2(uvCorner2.X, uvCorner1.Y), color));
        vertices.Add(Vertex(corner2, uvCorner2, color));
        vertices.Add(Vertex(new Vector2(corner1.X, corner2.Y), new Vector2(uvCorner1.X, uvCorner2.Y), color));
        // Corners are numbered 0 at corner1, 1 along x, 2 at corner2 and 3 along y; the triangles
        // 0-2-1 and 3-2-0 share the diagonal 0-2 and turn the same way. Swapping the corners on
        // one axis only reverses that turn.
        indices.AddRange([first, first + 2, first + 1, first + 3, first + 2, first]);
    }

    public static void AddQuad(
        MeshBuilder mesh,
        Vector2 corner1,
        Vector2 corner2,
        Vector2 uvCorner1,
        Vector2 uvCorner2,
        Color color
    ) => AddQuad(mesh, corner1, corner2, uvCorner1, uvCorner2, color, color, color, color);

    public static void AddQuad(
        MeshBuilder mesh,
        Vector2 lt,
        Vector2 rb,
        Vector2 uvLT,
        Vector2 uvRB,
        Color cLT,
        Color cRT,
        Color cLB,
        Color cRB
    )
    {
        var first = mesh.VertexCount;
        mesh.AddVertex(ToMeshVertex(Vertex(lt, uvLT, cLT)));
        mesh.AddVertex(ToMeshVertex(Vertex(new Vector2(rb.X, lt.Y), new Vector2(uvRB.X, uvLT.Y), cRT)));
        mesh.AddVertex(ToMeshVertex(Vertex(rb, uvRB, cRB)));
        mesh.AddVertex(ToMeshVertex(Vertex(new Vector2(lt.X, rb.Y), new Vector2(uvLT.X, uvRB.Y), cLB)));
        mesh.AddTriangle(first, first + 2, first + 1);
        mesh.AddTriangle(first + 3, first + 2, first);
    }

    /// <summary>
    /// A lattice of cells with the given column widths and row heights from <paramref name="origin"/>; one colour for
    /// all vertices or one per vertex, line by line. Without <paramref name="fillCenter"/> the middle cell stays open.
    /// </summary>
    public static void GenerateGrid(
        List<UIVertex> vertices,
        List<int> indices,
        Vector2 origin,
        float[] columns,
        float[] rows,
        bool fillCenter,
        Color[] colors
    )
    {
        if (columns.Length == 0)
            return;
        var c = columns.Length;
        var r = rows.Length;
        var first = vertices.Count;
        var y = origin.Y;
        for (var i = 0; i <= r; i++)
        {
            if (i > 0)
                y += rows[i - 1];
            var x = origin.X;
            for (var j = 0; j <= c; j++)
            {
                if (j > 0)
                    x += columns[j - 1];
                // Needs one colour or (c + 1) * (r + 1) of them: 3 columns and 2 rows make 4 * 3 =
                // 12 vertices.
                var color = colors.Length == 1 ? colors[0] : colors[j + i * (c + 1)];
                vertices.Add(Vertex(new Vector2(x, y), color));
            }
        }
        for (var i = 0; i < r; i++)
        for (var j = 0; j < c; j++)
        {
            // Integer halves pick the open cell: (1, 1) of 3 by 3, but (2, 2) of 4 by 4.
            if (!fillCenter && i == r / 2 && j == c / 2)
                continue;
            // A line holds c + 1 vertices. With 3 columns, cell i = 1, j = 2 has lower = first + 6
            // and upper = first + 10.
            var lower = first + i * (c + 1) + j;
            var upper = lower + c + 1;
            indices.AddRange([upper, lower + 1, lower, upper, upper + 1, lower + 1]);
        }
    }

    public static void GenerateGrid(
        List<UIVertex> vertices,
        List<int> indices,
        Rect rect,
        (int X, int Y) cellCount,
        Color color
    )
    {
        // Rejected before the divisions below, and Enumerable.Repeat would throw on a negative
        // count.
        if (rect.Width <= 0f || rect.Height <= 0f || cellCount.X < 1 || cellCount.Y < 1)
            return;
        var columns = Enumerable.Repeat(rect.Width / cellCount.X, cellCount.X).ToArray();
        var rows = Enumerable.Repeat(rect.Height / cellCount.Y, cellCount.Y).ToArray();
        GenerateGrid(vertices, indices, new Vector2(rect.X, rect.Y), columns, rows, true, [color]);
    }

    /// <summary>
    /// The clamp keeps the cast in range; 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    private static byte ToByte(float channel) =>
        (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
