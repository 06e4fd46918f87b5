using System.Numerics;
using Pellar.Rendering;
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
            if (
                graphic is Image { Sprite: { } picture }
                && IsClearAt(canvas, picture, graphic.RectTransform.Rect, local)
            )
                return false;
        }
        return true;
    }

    // The picture is stretched over the rectangle as it is drawn, its first row at the top.
    private static bool IsClearAt(Canvas canvas, AtlasRegion picture, Rect rect, Vector2 local)
    {
        if (canvas.World?.Textures.TryGet(picture.Texture) is not { } texture || rect.Width <= 0f || rect.Height <= 0f)
            return false;
        var (u, v) = picture.Uv.Lerp((local.X - rect.XMin) / rect.Width, (rect.YMax - local.Y) / rect.Height);
        var x = Math.Clamp((int)MathF.Floor(u * texture.Width), 0, texture.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(v * texture.Height), 0, texture.Height - 1);
        return texture.IsClearAt(x, y);
    }
}
