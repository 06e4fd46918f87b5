using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.BackgroundBlur;

/// <summary>
/// Where the battle's blur plane, as a camera's transparent queue draws it, covers the picture wholly. The plane's
/// shader makes its alpha the focus progress (clamped to 0..1) times the fade over the plane's height times the
/// tint's alpha, and draws the blurred picture with it over what lies below: with full progress and an opaque tint,
/// the alpha is exactly one above the fade's upper height, and nothing drawn under the plane shows there.
/// </summary>
public static class BlurPlaneCover
{
    public const string ShaderName = "arena/blur-plane";

    private static readonly int AlphaSettingsId = ShaderProperty.Id("_BlurPlaneAlphaSettings");
    private static readonly int FocusProgressId = ShaderProperty.Id("_BattleFocusProgress");

    // Heights this close under the fade's upper one are not counted on: the plane's interpolated height may round
    // either way there.
    private const float HeightMargin = 1e-3f;

    /// <summary>
    /// The most rows at the top of <paramref name="viewport"/> that a blur plane in <paramref name="transparent"/>
    /// covers with an alpha of one across the whole width, seen through <paramref name="viewProjection"/>, with a row
    /// of margin kept below them, and the plane's command: what the list draws before it does not show there.
    /// </summary>
    public static CoveredRows HiddenRows(DrawList transparent, Matrix4x4 viewProjection, Size viewport)
    {
        var most = CoveredRows.None;
        var commands = transparent.Commands;
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].State.Material?.Shader.Name == ShaderName)
            {
                var rows = RowsCovered(transparent, commands[i], viewProjection, viewport);
                if (rows > most.Rows)
                    most = new CoveredRows(rows, i);
            }
        return most;
    }

    private static int RowsCovered(DrawList list, in DrawCommand command, Matrix4x4 viewProjection, Size viewport)
    {
        var state = command.State;
        var blend = state.Material?.Blend ?? state.Blend;
        if (
            command.IndexCount != 6
            || blend is not (BlendMode.Premultiplied or BlendMode.Opaque)
            || viewport.Height < 2
        )
            return 0;
        if (Math.Clamp(Value(state, FocusProgressId).Float, 0f, 1f) < 1f)
            return 0;
        var settings = Value(state, AlphaSettingsId).Vector;
        var opaqueFrom = MathF.Max(settings.Y, settings.X + 0.001f);
        // Two triangles over four corners, (a, b, c) and (a, c, d), every one of them untinted in alpha.
        var indices = list.Indices.Slice(command.IndexStart, 6);
        if (indices[3] != indices[0] || indices[4] != indices[2])
            return 0;
        Span<Vertex> quad = stackalloc Vertex[4];
        ReadOnlySpan<int> order = [0, 1, 2, 5];
        for (var i = 0; i < 4; i++)
        {
            quad[i] = list.Vertices[(int)indices[order[i]]];
            if (quad[i].Color.A != 255)
                return 0;
        }
        if (!IsFlatParallelogram(quad))
            return 0;
        // The part of the plane whose height (one less its texture's v) reaches the fade's end, projected.
        Span<Vector2> covered = stackalloc Vector2[8];
        var count = 0;
        var limit = 1f - opaqueFrom - HeightMargin;
        for (var i = 0; i < 4; i++)
        {
            var (from, to) = (quad[i], quad[(i + 1) % 4]);
            var (inFrom, inTo) = (limit - from.Uv.Y, limit - to.Uv.Y);
            if (inFrom >= 0f && !Project(from.Position, viewProjection, covered, ref count))
                return 0;
            if ((inFrom >= 0f) != (inTo >= 0f))
            {
                var t = inFrom / (inFrom - inTo);
                if (!Project(Vector3.Lerp(from.Position, to.Position, t), viewProjection, covered, ref count))
                    return 0;
            }
        }
        if (count < 3)
            return 0;
        return RowsInside(covered[..count], viewport.Height);
    }

    // A rectangle in space with its texture laid over it without distortion: its texture position then changes
    // evenly over both triangles, and its height ends along one straight line.
    private static bool IsFlatParallelogram(ReadOnlySpan<Vertex> quad)
    {
        var span = MathF.Max((quad[2].Position - quad[0].Position).Length(), 1e-3f);
        var positions = (quad[0].Position + quad[2].Position - quad[1].Position - quad[3].Position).Length();
        var uvs = (quad[0].Uv + quad[2].Uv - quad[1].Uv - quad[3].Uv).Length();
        return positions <= span * 1e-4f && uvs <= 1e-4f;
    }

    // Adds a point's place in the view, as x and y from -1 to 1; false where it lies outside the depth the camera
    // draws, or behind the camera, where the plane would be cut.
    private static bool Project(Vector3 position, Matrix4x4 viewProjection, Span<Vector2> into, ref int count)
    {
        var clip = Vector4.Transform(new Vector4(position, 1f), viewProjection);
        if (clip.W <= 1e-6f || clip.Z <= -clip.W * 0.9999f || clip.Z >= clip.W * 0.9999f)
            return false;
        into[count++] = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return true;
    }

    // The rows from the top whose whole width lies inside the convex polygon: the band from the view's top edge
    // down to the highest point where the polygon's edges cross either side of the view, less a row.
    private static int RowsInside(ReadOnlySpan<Vector2> polygon, int height)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (p, q) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area == 0f)
            return 0;
        var side = MathF.Sign(area);
        var lowest = -1f;
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The heights at this side of the view that lie inside every edge.
            var (low, high) = (float.NegativeInfinity, float.PositiveInfinity);
            for (var i = 0; i < polygon.Length; i++)
            {
                var (p, q) = (polygon[i], polygon[(i + 1) % polygon.Length]);
                var slope = side * (q.X - p.X);
                var offset = side * (-(q.X - p.X) * p.Y - (q.Y - p.Y) * (x - p.X));
                if (slope > 0f)
                    low = MathF.Max(low, -offset / slope);
                else if (slope < 0f)
                    high = MathF.Min(high, -offset / slope);
                else if (offset < 0f)
                    return 0;
            }
            if (high < 1f || low >= 1f)
                return 0;
            lowest = MathF.Max(lowest, low);
        }
        var rows = (int)MathF.Floor((1f - lowest) * height / 2f) - 1;
        return Math.Clamp(rows, 0, height);
    }

    // A value as the shader reads it: the renderer's own, the material's, or the global one.
    private static ShaderValue Value(in DrawState state, int id)
    {
        if (state.Properties is { } own && own.TryGet(id, out var value))
            return value;
        if (state.Material is { } material && material.TryGet(id, out value))
            return value;
        ShaderGlobals.Values.TryGet(id, out value);
        return value;
    }
}
