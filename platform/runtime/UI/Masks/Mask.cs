using System.Numerics;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Cuts everything below its object to the shape of the object's image: the picture's alpha decides what shows,
/// and points where the picture is clear do not hit what lies below.
/// </summary>
public sealed class Mask : SceneComponent
{
    /// <summary>Whether the image that gives the shape is drawn itself.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>Whether a screen point lies inside every live shape mask at or above <paramref name="node"/>.</summary>
    public static bool ContainsScreenPoint(SceneObject node, Vector2 screenPoint)
    {
        for (var up = node; up is not null; up = up.Parent)
        {
            if (
                up.GetComponent<Mask>() is not { IsActiveAndEnabled: true }
                || up.GetComponent<Graphic>() is not { } graphic
            )
                continue;
            if (CanvasTree.SortingCanvasOf(up) is not { } canvas)
                continue;
            if (!ScreenGeometry.ScreenPointToLocal(canvas, up, screenPoint, out var local))
                return false;
            if (!graphic.RectTransform.Rect.Contains(local) || !graphic.IsRaycastLocationValid(local))
                return false;
        }
        return true;
    }
}
