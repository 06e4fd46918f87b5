using System.Numerics;

namespace Pellar.Scenes;

/// <summary>An axis-aligned box in world space, given by its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center { get; set; }

    public Vector3 Extents { get; set; }

    public readonly Vector3 Size => Extents * 2f;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X
        && point.X <= Max.X
        && point.Y >= Min.Y
        && point.Y <= Max.Y
        && point.Z >= Min.Z
        && point.Z <= Max.Z;

    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X
        && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y
        && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z
        && Max.Z >= other.Min.Z;

    /// <summary>Grows the box to hold <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) =>
        this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// The distance along the ray to the box's surface (0 when the origin is inside), or null when the ray misses.
    /// </summary>
    public readonly float? IntersectRay(Vector3 origin, Vector3 direction)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var min = Min[axis];
            var max = Max[axis];
            if (d == 0f)
            {
                if (o < min || o > max)
                    return null;
                continue;
            }
            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            near = Math.Max(near, Math.Min(t1, t2));
            far = Math.Min(far, Math.Max(t1, t2));
        }
        if (far < Math.Max(near, 0f))
            return null;
        return Math.Max(near, 0f);
    }

    /// <summary>The box that holds this one after <paramref name="matrix"/> moves its eight corners.</summary>
    public readonly Bounds Transform(Matrix4x4 matrix)
    {
        var result = new Bounds(Vector3.Transform(Center, matrix), Vector3.Zero);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3(
                (corner & 1) == 0 ? -Extents.X : Extents.X,
                (corner & 2) == 0 ? -Extents.Y : Extents.Y,
                (corner & 4) == 0 ? -Extents.Z : Extents.Z
            );
            result.Encapsulate(Vector3.Transform(Center + offset, matrix));
        }
        return result;
    }

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
