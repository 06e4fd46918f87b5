using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Conversions between screen pixels (y upwards, origin bottom-left) and the own space of interface objects.
/// </summary>
public static class ScreenGeometry
{
    /// <summary>Maps a screen point into <paramref name="node"/>'s space through the canvas that draws it.</summary>
    public static bool ScreenPointToLocal(Canvas canvas, SceneObject node, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (canvas.RenderMode == CanvasRenderMode.World)
            return canvas.RootCanvas is { WorldCamera: { } camera, World: { } world }
                && RayToLocal(node, camera.ScreenPointToRay(screenPoint, world.PixelScreen), out local);
        if (!Matrix4x4.Invert(canvas.RootCanvas.LocalToScreen(node), out var toLocal))
            return false;
        local = Vector2.Transform(screenPoint, toLocal);
        return true;
    }

    /// <summary>The screen rectangle of a rectangle: its bottom-left and top-right corners on screen.</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetLocalCorners(corners);
        if (CanvasTree.SortingCanvasOf(rect.SceneObject) is not { } canvas)
            return Rect.Zero;
        var root = canvas.RootCanvas;
        var toScreen = root.LocalToScreen(rect.SceneObject);
        var a = Vector3.Transform(corners[0], toScreen);
        var b = Vector3.Transform(corners[2], toScreen);
        // A world canvas maps into the world; its camera takes the corners on to the screen.
        if (root.RenderMode == CanvasRenderMode.World && root is { WorldCamera: { } camera, World: { } world })
        {
            a = camera.WorldToScreenPoint(a, world.PixelScreen);
            b = camera.WorldToScreenPoint(b, world.PixelScreen);
        }
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>The screen point at the centre of a rectangle, where a finger would tap it.</summary>
    public static Vector2 ScreenCenter(RectTransform rect) => ScreenRect(rect).Center;

    private static bool RayToLocal(SceneObject node, Ray3 ray, out Vector2 local)
    {
        local = default;
        var toLocal = node.Transform.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (MathF.Abs(direction.Z) < 1e-6f)
            return false;
        var t = -origin.Z / direction.Z;
        if (t < 0f)
            return false;
        var hit = origin + direction * t;
        local = new Vector2(hit.X, hit.Y);
        return true;
    }
}
