using System.Numerics;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Anchor points as normalised pivots, x to the right and y upward from the bottom left.</summary>
public static class AnchorPointExtensions
{
    public static Vector2 ToUIPivot(this AnchorPoint point) =>
        point switch
        {
            AnchorPoint.Center => new(0.5f, 0.5f),
            AnchorPoint.LeftTop => new(0f, 1f),
            AnchorPoint.Top => new(0.5f, 1f),
            AnchorPoint.RightTop => new(1f, 1f),
            AnchorPoint.Right => new(1f, 0.5f),
            AnchorPoint.RightBottom => new(1f, 0f),
            AnchorPoint.Bottom => new(0.5f, 0f),
            AnchorPoint.LeftBottom => new(0f, 0f),
            AnchorPoint.Left => new(0f, 0.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(point), point, null),
        };
}
