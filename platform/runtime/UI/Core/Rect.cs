using System.Numerics;

namespace Pellar.UI;

/// <summary>
/// An axis-aligned rectangle with y growing upwards: a minimum corner and a size. Interface rectangles, screen
/// rectangles of the pointer and clip areas all use it; a negative size is kept as given.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Zero => default;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True for a point on the left or bottom edge and inside; the right and top edges are outside.</summary>
    public bool Contains(Vector2 point) => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>The overlap of two rectangles, or the zero rectangle when they only touch or lie apart.</summary>
    public Rect Intersect(Rect other)
    {
        if (!(YMin < other.YMax && other.YMin < YMax && other.XMin < XMax && XMin < other.XMax))
            return Zero;
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The point at fractions (x, y) across this rectangle, from its minimum corner.</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    public override string ToString() =>
        FormattableString.Invariant($"({X:0.##}, {Y:0.##}, {Width:0.##}x{Height:0.##})");
}
