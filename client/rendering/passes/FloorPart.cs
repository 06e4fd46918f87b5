using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// The part of the floor, as a rectangle of world x and z, where a pass that the floors read (shadow, reflection)
/// can show anything this frame. The floor shader draws its quad only over the parts' union: elsewhere it would
/// blend a transparent pixel over most of the screen, reading both pictures for each.
/// </summary>
public static class FloorPart
{
    /// <summary>The shadows' part: least x, least z, greatest x, greatest z.</summary>
    public static readonly int ShadowPartId = ShaderProperty.Id("_FloorShadowPart");

    /// <summary>The reflection's part, in the same form.</summary>
    public static readonly int ReflectionPartId = ShaderProperty.Id("_FloorReflectionPart");

    /// <summary>
    /// Where in the texture it reads the floor finds the shadows' picture: x and y its corner, z and w its size, in
    /// texture coordinates (<see cref="FloorPictures.Whole"/> for a target of its own).
    /// </summary>
    public static readonly int ShadowReadId = ShaderProperty.Id("_FloorShadowRead");

    /// <summary>The same for the reflection's picture.</summary>
    public static readonly int ReflectionReadId = ShaderProperty.Id("_FloorReflectionRead");

    private const float Far = 1e9f;

    /// <summary>No part: the pass shows nothing on the floor.</summary>
    public static readonly Vector4 Nothing = new(Far, Far, -Far, -Far);

    /// <summary>The whole floor, where the part cannot be told.</summary>
    public static readonly Vector4 Everything = new(-Far, -Far, Far, Far);

    /// <summary>
    /// Has the floors show nothing of a pass rather than the last picture it drew: a transparent picture under
    /// <paramref name="pictureId"/>, no part, and the whole of it to read.
    /// </summary>
    public static void ShowNothing(TextureStore textures, int pictureId, int partId, int readId)
    {
        ShaderGlobals.Values.SetTexture(pictureId, NeutralTextures.Transparent(textures));
        ShaderGlobals.Values.SetVector(partId, Nothing);
        ShaderGlobals.Values.SetVector(readId, FloorPictures.Whole);
    }

    /// <summary>
    /// The floor under a part of the shadow map, from 0 to 1 along each side, for the projection that lays the map
    /// on the floor (x and y: the world's x and z at the map's corner, z and w: the map's share of a world unit).
    /// </summary>
    public static Vector4 OfMap(RectangleF map, Vector4 projection)
    {
        if (map.Width <= 0f || map.Height <= 0f)
            return Nothing;
        // The floor reads the map only between 0 and 1.
        var (left, top) = (Math.Max(map.Left, 0f), Math.Max(map.Top, 0f));
        var (right, bottom) = (Math.Min(map.Right, 1f), Math.Min(map.Bottom, 1f));
        if (left >= right || top >= bottom)
            return Nothing;
        if (projection.Z == 0f || projection.W == 0f)
            return Everything;
        var (x0, x1) = (left / projection.Z + projection.X, right / projection.Z + projection.X);
        var (z0, z1) = (top / projection.W + projection.Y, bottom / projection.W + projection.Y);
        return new Vector4(MathF.Min(x0, x1), MathF.Min(z0, z1), MathF.Max(x0, x1), MathF.Max(z0, z1));
    }

    /// <summary>
    /// The floor, taken as the plane where y is 0, that a camera seeing it through <paramref name="viewProjection"/>
    /// shows within a rectangle of its clip space (from -1 to 1 along each axis); the whole floor when a corner of
    /// the rectangle looks above the horizon.
    /// </summary>
    public static Vector4 OfView(RectangleF clip, Matrix4x4 viewProjection)
    {
        var (left, top) = (Math.Max(clip.Left, -1f), Math.Max(clip.Top, -1f));
        var (right, bottom) = (Math.Min(clip.Right, 1f), Math.Min(clip.Bottom, 1f));
        if (left >= right || top >= bottom)
            return Nothing;
        if (!Matrix4x4.Invert(viewProjection, out var inverse))
            return Everything;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (
            var corner in (ReadOnlySpan<Vector2>)
                [new(left, top), new(right, top), new(left, bottom), new(right, bottom)]
        )
        {
            if (OnFloor(corner, inverse, viewProjection) is not { } point)
                return Everything;
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// The clip-space rectangle that <paramref name="list"/>'s triangles fill when drawn through
    /// <paramref name="transform"/>, counting only their parts at most <paramref name="highest"/> above the floor, as
    /// a reflection that fades out by that height shows them; empty for an empty list, and null when a point lies
    /// behind the eye. Each point of a triangle that reaches higher lies straight between its corners taken down to
    /// that height where above it and its corners raised to it, so the bounds of those hold it.
    /// </summary>
    public static RectangleF? Drawn(DrawList list, Matrix4x4 transform, float highest = float.PositiveInfinity)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var indices = list.Indices;
        var vertices = list.Vertices;
        Span<Vector3> corners = stackalloc Vector3[3];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var cut = false;
            for (var k = 0; k < 3; k++)
            {
                corners[k] = vertices[(int)indices[i + k]].Position;
                cut |= corners[k].Y > highest;
            }
            foreach (var corner in corners)
            {
                if (!Take(corner with { Y = MathF.Min(corner.Y, highest) }, transform, ref min, ref max))
                    return null;
                if (cut && !Take(corner with { Y = highest }, transform, ref min, ref max))
                    return null;
            }
        }
        return min.X > max.X ? RectangleF.Empty : RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
    }

    // Widens the bounds by where a point lands in clip space; false when it lies behind the eye.
    private static bool Take(Vector3 point, Matrix4x4 transform, ref Vector2 min, ref Vector2 max)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), transform);
        if (clip.W <= 1e-6f)
            return false;
        var at = new Vector2(clip.X, clip.Y) / clip.W;
        (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        return true;
    }

    // Where the line of sight through a point of clip space meets the floor, as world x and z; null when it meets
    // it behind the eye or not at all.
    private static Vector2? OnFloor(Vector2 clip, Matrix4x4 inverse, Matrix4x4 viewProjection)
    {
        var near = Vector4.Transform(new Vector4(clip, 0f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(clip, 0.5f, 1f), inverse);
        if (MathF.Abs(near.W) < 1e-9f || MathF.Abs(far.W) < 1e-9f)
            return null;
        var (a, b) = (new Vector3(near.X, near.Y, near.Z) / near.W, new Vector3(far.X, far.Y, far.Z) / far.W);
        if (MathF.Abs(b.Y - a.Y) < 1e-9f)
            return null;
        var hit = a + (b - a) * (-a.Y / (b.Y - a.Y));
        if (Vector4.Transform(new Vector4(hit, 1f), viewProjection).W <= 1e-6f)
            return null;
        return new Vector2(hit.X, hit.Z);
    }
}
