using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// Turns a polyline into a ribbon of quads that faces the camera: each point becomes two vertices, pushed apart
/// across the line and across the camera's view. Lines and trails share it.
/// </summary>
internal static class StripBuilder
{
    /// <summary>Writes the ribbon; width and colour come per point from the callbacks' arguments (index, 0..1 along).</summary>
    public static void Emit<TSource>(
        DrawList list,
        DrawState state,
        Camera camera,
        ReadOnlySpan<Vector3> points,
        bool loop,
        TSource source,
        Func<TSource, int, float, float> widthAt,
        Func<TSource, int, float, PremultipliedColor> colorAt
    )
    {
        var count = points.Length;
        if (count < 2)
            return;
        var rows = loop ? count + 1 : count;
        var first = list.Reserve(state, rows * 2, (rows - 1) * 6, out var vertices, out var indices);
        var view = camera.Forward;
        var alpha = list.Alpha;
        for (var row = 0; row < rows; row++)
        {
            var i = row % count;
            var previous = points[loop ? (i - 1 + count) % count : Math.Max(i - 1, 0)];
            var next = points[loop ? (i + 1) % count : Math.Min(i + 1, count - 1)];
            var along = next - previous;
            var side = Vector3.Cross(along, view);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            var t = rows == 1 ? 0f : (float)row / (rows - 1);
            var half = widthAt(source, i, t) * 0.5f;
            var tint = colorAt(source, i, t).Faded(alpha);
            vertices[row * 2] = new Vertex(points[i] + side * half, new Vector2(t, 0f), tint);
            vertices[row * 2 + 1] = new Vertex(points[i] - side * half, new Vector2(t, 1f), tint);
        }
        for (var row = 0; row < rows - 1; row++)
        {
            var a = first + (uint)(row * 2);
            var k = row * 6;
            indices[k] = a;
            indices[k + 1] = a + 1;
            indices[k + 2] = a + 3;
            indices[k + 3] = a;
            indices[k + 4] = a + 3;
            indices[k + 5] = a + 2;
        }
    }
}
