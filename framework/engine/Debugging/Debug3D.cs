/*
 * Turns circles, arcs, cylinders and points into straight segments and hands them to a line sink.
 * Shapes on the XZ plane and cylinders build on the general circle and arc routines, which place
 * their corners through one polar helper. Each segment then goes through a single method that
 * applies the shared matrix and forwards it to the sink. Both the matrix and the sink are static
 * state, so set them before drawing; a change affects only later segments.
 */
using System.Numerics;
using Color = global::Pellar.Graphics.Color;

namespace Orlune.Pellar.Debugging;

/// <summary>Debug drawings made of lines: circles, arcs, cylinders and points, placed by the current gizmo matrix.</summary>
public static class Debug3D
{
    static Debug3D() => global::Pellar.ProcessReset.Register(Reset);

    /// <summary>The matrix every point passes through before it is drawn.</summary>
    public static Matrix4x4 GizmoMatrix { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// While this is null, drawing calls run but their segments are dropped.
    /// </summary>
    public static IDebugLineSink? Output { get; set; }

    public static void Reset()
    {
        GizmoMatrix = Matrix4x4.Identity;
        Output = null;
    }

    public static void DrawCircle(Vector3 center, Vector3 axisX, Vector3 axisY, float r, int sides, Color color)
    {
        if (sides < 3)
            return;
        var step = 2f * MathF.PI / sides;
        var first = Point(center, axisX, axisY, r, 0f);
        var last = first;
        // The loop stops short of the full turn and the line after it closes the ring: 4 sides
        // give corners at 90, 180 and 270 degrees, then a segment back to 0.
        for (var i = 1; i * step < 2f * MathF.PI; i++)
        {
            var next = Point(center, axisX, axisY, r, i * step);
            Line(last, next, color);
            last = next;
        }
        Line(last, first, color);
    }

    public static void DrawCircleXZ(Vector2 center, float r, int sides, Color color) =>
        DrawCircle(new Vector3(center.X, 0f, center.Y), Vector3.UnitX, Vector3.UnitZ, r, sides, color);

    public static void DrawArc(
        Vector3 center,
        Vector3 axisX,
        Vector3 axisY,
        float r,
        float fromAdeg,
        float toAdeg,
        int sides,
        Color color
    )
    {
        if (sides < 3)
            return;
        var from = fromAdeg * MathF.PI / 180f;
        var to = toAdeg * MathF.PI / 180f;
        var step = (to - from) / sides;
        // Written as a negated test so that NaN angles are refused along with equal or descending
        // ones.
        if (!(step > 0f))
            return;
        var last = Point(center, axisX, axisY, r, from);
        for (var i = 1; from + i * step < to; i++)
        {
            var next = Point(center, axisX, axisY, r, from + i * step);
            Line(last, next, color);
            last = next;
        }
    }

    public static void DrawArcXZ(Vector2 center, float r, float fromAdeg, float toAdeg, int sides, Color color) =>
        DrawArc(new Vector3(center.X, 0f, center.Y), Vector3.UnitX, Vector3.UnitZ, r, fromAdeg, toAdeg, sides, color);

    public static void DrawCylinder(
        Vector3 center,
        Vector3 axisX,
        Vector3 axisZ,
        float r,
        float h,
        int sides,
        Color color
    )
    {
        if (sides <= 2)
            return;
        if (MathF.Abs(h) <= 0.0001f)
        {
            DrawCircle(center, axisX, axisZ, r, sides, color);
            return;
        }
        // With axisX = +X and axisZ = +Z this points along +Y, so the centre is the base's and a
        // negative height extends downwards.
        var up = Vector3.Cross(axisZ, axisX) * h;
        DrawCircle(center, axisX, axisZ, r, sides, color);
        DrawCircle(center + up, axisX, axisZ, r, sides, color);
        var step = 2f * MathF.PI / sides;
        for (var i = 0; i * step < 2f * MathF.PI; i++)
        {
            var bottom = Point(center, axisX, axisZ, r, i * step);
            Line(bottom, bottom + up, color);
        }
    }

    public static void DrawPoint(Vector3 pos, Color color, float size)
    {
        // Size is the full length of each stroke: 2 reaches 1 unit either way.
        var half = size / 2f;
        Line(pos - Vector3.UnitZ * half, pos + Vector3.UnitZ * half, color);
        Line(pos - Vector3.UnitY * half, pos + Vector3.UnitY * half, color);
        Line(pos - Vector3.UnitX * half, pos + Vector3.UnitX * half, color);
    }

    /// <summary>
    /// The axes are not normalised, so their lengths scale the radius and unequal ones give an
    /// ellipse.
    /// </summary>
    private static Vector3 Point(Vector3 center, Vector3 axisX, Vector3 axisY, float r, float angle) =>
        center + axisX * (r * MathF.Cos(angle)) + axisY * (r * MathF.Sin(angle));

    private static void Line(Vector3 from, Vector3 to, Color color) =>
        Output?.DrawLine(Vector3.Transform(from, GizmoMatrix), Vector3.Transform(to, GizmoMatrix), color);
}
