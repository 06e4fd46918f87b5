/*
 * Keeps a box as centre and half-size and derives its corners from them on each read. Growing goes
 * the other way: the corners are widened, then FromMinMax turns them back into centre and
 * half-size. No value stands for an empty box, and the default is a point at the origin, so a box
 * around points must start from one of them.
 */
using System.Numerics;

namespace Pellar.Scenes;

/// <summary>An axis-aligned box in world space, given by its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // Takes the full size, so a size of (4, 2, 0) is kept as (2, 1, 0); Abs keeps Min at or
        // below Max for a negative size.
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

    /// <summary>
    /// The comparisons include equality, so boxes that only share a face intersect.
    /// </summary>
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

    /// <summary>The box that holds this one after <paramref name="matrix"/> moves its eight corners.</summary>
    public readonly Bounds Transform(Matrix4x4 matrix)
    {
        var result = new Bounds(Vector3.Transform(Center, matrix), Vector3.Zero);
        for (var corner = 0; corner < 8; corner++)
        {
            // Each bit of the corner number picks one axis's sign: corner 5 (binary 101) gives +X,
            // -Y, +Z.
            var offset = new Vector3(
                (corner & 1) == 0 ? -Extents.X : Extents.X,
                (corner & 2) == 0 ? -Extents.Y : Extents.Y,
                (corner & 4) == 0 ? -Extents.Z : Extents.Z
            );
            result.Encapsulate(Vector3.Transform(Center + offset, matrix));
        }
        return result;
    }

    /// <summary>
    /// Compares floats exactly, so rounding can make nearly identical boxes unequal.
    /// </summary>
    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
