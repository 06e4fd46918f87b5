using System.Drawing;
using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// A rectangle in a draw list's own space outside which nothing of a command shows. A softness greater than zero fades
/// the edge over that many units inwards, as a soft rectangle mask does.
/// </summary>
public readonly record struct ClipRegion(RectangleF Rect, Vector2 Softness)
{
    /// <summary>The part of this region that also lies in <paramref name="inner"/>, keeping the inner softness.</summary>
    public ClipRegion Intersect(ClipRegion inner) =>
        new(RectangleF.Intersect(Rect, inner.Rect), Vector2.Max(Softness, inner.Softness));
}
