using System.Drawing;
using System.Numerics;
using Orlune.Core.RandGen;
using Pellar.Rendering;
using Color = Pellar.Graphics.Color;
using Rect = Pellar.UI.Rect;

/// <summary>Vector swizzles and flips, tolerant comparison, colour arithmetic, rotation, plane hits and number clamps.</summary>
public static class MathExtensions
{
    private const float DegreesToRadians = 0.017453292f;

    // The unseeded source of effects and layouts that want variety, not a repeatable sequence.
    private static readonly SystemRandom Variety = new();

    public static Vector2 ToXY(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToXZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector2 ToYZ(this Vector3 v) => new(v.Y, v.Z);

    public static Vector3 To0YZ(this Vector3 v, float x = 0f) => new(x, v.Y, v.Z);

    public static Vector3 ToX0Z(this Vector2 v, float y = 0f) => new(v.X, y, v.Y);

    public static Vector3 ToX0Z(this Vector3 v, float y = 0f) => new(v.X, y, v.Z);

    public static Vector3 ToXY0(this Vector3 v, float z = 0f) => new(v.X, v.Y, z);

    public static Vector3 ToXY0(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    public static Vector2 To0Y(this Vector2 v, float x = 0f) => new(x, v.Y);

    public static Vector2 ToX0(this Vector2 v, float y = 0f) => new(v.X, y);

    public static Vector3 FlipX(this Vector3 v) => v with { X = -v.X };

    public static Vector3 FlipY(this Vector3 v) => v with { Y = -v.Y };

    public static Vector3 FlipZ(this Vector3 v) => v with { Z = -v.Z };

    public static bool SameAs(this Vector2 a, Vector2 b, float epsilon = 0.0001f) =>
        Near(a.X, b.X, epsilon) && Near(a.Y, b.Y, epsilon);

    public static bool SameAs(this Vector3 a, Vector3 b, float epsilon = 0.0001f) =>
        Near(a.X, b.X, epsilon) && Near(a.Y, b.Y, epsilon) && Near(a.Z, b.Z, epsilon);

    public static bool SameAs(this Vector4 a, Vector4 b, float epsilon = 0.0001f) =>
        Near(a.X, b.X, epsilon) && Near(a.Y, b.Y, epsilon) && Near(a.Z, b.Z, epsilon) && Near(a.W, b.W, epsilon);

    /// <summary>The vector turned counter-clockwise by the angle in degrees.</summary>
    public static Vector2 GetRotated(this Vector2 v, float degrees)
    {
        var r = degrees * DegreesToRadians;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Color ReplaceA(this Color c, float a) => c with { A = a };

    public static Color SetAlpha(this Color c, float a) => c with { A = a };

    public static Color MulA(this Color c, float a) => c with { A = c.A * a };

    public static Color MulRGB(this Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Red, green and blue multiplied by the multiplier's; its alpha is ignored.</summary>
    public static Color RGBMultiplied(this Color c, Color multiplier) =>
        new(c.R * multiplier.R, c.G * multiplier.G, c.B * multiplier.B, c.A);

    public static Vector4 ToVector4(this Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A uniform draw between the range's two ends, both included.</summary>
    public static float GetRandom(this Vector2 range, IRandom? random = null) =>
        (random ?? Variety).NextInclusive(range.X, range.Y);

    /// <summary>A uniform draw from the range's start, included, to its end, excluded; an empty range gives its start.</summary>
    public static int GetRandom(this (int X, int Y) range, IRandom? random = null) =>
        range.Y <= range.X ? range.X : (random ?? Variety).Next(range.X, range.Y);

    /// <summary>Both corners of the other inside; the far edges are exclusive, so a rectangle does not contain itself.</summary>
    public static bool Contains(this Rect rect, Rect other) => Inside(rect, other.Min) && Inside(rect, other.Max);

    /// <summary>Where the ray enters the plane in front of its origin; false and zero when parallel or behind.</summary>
    public static bool Raycast(this Plane plane, Ray3 ray, out Vector3 position)
    {
        var d = Vector3.Dot(plane.Normal, ray.Direction);
        if (MathF.Abs(d) < MathF.Max(0.000001f * MathF.Abs(d), float.Epsilon * 8f))
        {
            position = Vector3.Zero;
            return false;
        }
        var enter = (-Vector3.Dot(plane.Normal, ray.Origin) - plane.D) / d;
        if (enter > 0f)
        {
            position = ray.At(enter);
            return true;
        }
        position = Vector3.Zero;
        return false;
    }

    public static bool PointInFrustum(this Camera camera, Vector3 position, Size screen)
    {
        var v = camera.WorldToViewportPoint(position, screen);
        return v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f && v.Z > 0f;
    }

    /// <summary>Positive infinity becomes the largest finite value; everything else, NaN included, stays.</summary>
    public static double ClampInfinity(this double value) => double.IsPositiveInfinity(value) ? double.MaxValue : value;

    public static float ClampInfinity(this float value) => float.IsPositiveInfinity(value) ? float.MaxValue : value;

    public static BigInteger ToBigInteger(this double value) => new(ClampInfinity(value));

    public static BigInteger ToBigInteger(this float value) => new(ClampInfinity(value));

    private static bool Near(float a, float b, float epsilon) => MathF.Abs(a - b) <= epsilon;

    private static bool Inside(Rect rect, Vector2 p) =>
        p.X >= rect.XMin && p.X < rect.XMax && p.Y >= rect.YMin && p.Y < rect.YMax;
}
