using System.Numerics;
using Orlune.Pellar.Utils;
using Orlune.UI.Interactable.Contracts;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.UI.Interactable;

/// <summary>Screen rectangles of rect transforms and how much two of them overlap.</summary>
public static class InteractionExtensions
{
    private static readonly Vector3[] WorldCorners = new Vector3[4];
    private static readonly Vector3[] ScreenCorners = new Vector3[4];

    /// <summary>
    /// The rectangle from the bottom-left to the top-right corner in screen pixels. A canvas drawn in screen pixels,
    /// alone or over a camera, places its rectangles on screen itself; only one standing in the world is seen
    /// through the camera.
    /// </summary>
    public static Rect RectTransformToScreenSpace(this RectTransform rect, Camera? camera)
    {
        if (
            rect.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is
            { RootCanvas.RenderMode: not CanvasRenderMode.World }
        )
            return ScreenGeometry.ScreenRect(rect);
        rect.GetWorldCorners(WorldCorners);
        var screen = GfxUtils.ScreenSize;
        for (var i = 0; i < 4; i++)
            ScreenCorners[i] = camera is null ? WorldCorners[i] : camera.WorldToScreenPoint(WorldCorners[i], screen);
        return new Rect(
            ScreenCorners[0].X,
            ScreenCorners[0].Y,
            ScreenCorners[2].X - ScreenCorners[0].X,
            ScreenCorners[2].Y - ScreenCorners[0].Y
        );
    }

    public static Rect Intersects(this Rect a, Rect b)
    {
        if (!(a.YMin < b.YMax && b.YMin < a.YMax && b.XMin < a.XMax && a.XMin < b.XMax))
            return Rect.Zero;
        var x = MathF.Max(a.XMin, b.XMin);
        var y = MathF.Max(a.YMin, b.YMin);
        return new Rect(
            x,
            y,
            MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x),
            MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y)
        );
    }

    public static float Area(this Rect rect) => rect.Width * rect.Height;

    /// <summary>The larger of the overlap's share of the view and of the target.</summary>
    public static float IntersectsPercent(this IInteractableView view, IInteractableTargetView target)
    {
        var overlap = view.ScreenRect.Intersects(target.ScreenRect).Area();
        return MathF.Max(overlap / view.ScreenRect.Area(), overlap / target.ScreenRect.Area());
    }
}
