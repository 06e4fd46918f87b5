using System.Numerics;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Clips everything below its object to the object's rectangle, for drawing and for hits; a softness fades the
/// edges inwards over that many units per axis, and a padding moves its edges inwards.
/// </summary>
public sealed class RectMask : SceneComponent
{
    public Vector2 Softness { get; set; }

    /// <summary>Insets of the clipping edges from the rectangle: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>The clipping rectangle in the object's own space: its rectangle less the padding.</summary>
    public Rect ClipRect(Rect rect) =>
        new(
            rect.X + Padding.X,
            rect.Y + Padding.Y,
            MathF.Max(0f, rect.Width - Padding.X - Padding.Z),
            MathF.Max(0f, rect.Height - Padding.Y - Padding.W)
        );

    /// <summary>Whether a screen point lies inside every live rectangle mask at or above <paramref name="node"/>.</summary>
    public static bool ContainsScreenPoint(SceneObject node, Vector2 screenPoint)
    {
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up.GetComponent<RectMask>() is not { IsActiveAndEnabled: true } mask)
                continue;
            if (CanvasTree.SortingCanvasOf(up) is not { } canvas || up.GetComponent<RectTransform>() is not { } rect)
                continue;
            if (
                !ScreenGeometry.ScreenPointToLocal(canvas, up, screenPoint, out var local)
                || !mask.ClipRect(rect.Rect).Contains(local)
            )
                return false;
        }
        return true;
    }
}
