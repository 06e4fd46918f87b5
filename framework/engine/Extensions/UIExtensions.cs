using System.Numerics;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

/// <summary>
/// Helpers for the interface layer: an object's rectangle, outermost canvas and camera; rectangles carried
/// between world, local, screen and other cameras' spaces; layout rebuilt children first. The scroll views' helpers
/// and the setters of graphics and masks are the other parts of the class.
/// </summary>
public static partial class UIExtensions
{
    // One shared buffer for the corner queries: the helpers are for the frame thread only and not re-entrant.
    private static readonly Vector3[] Corners = new Vector3[4];

    public static RectTransform GetRectTransform(this SceneObject obj) =>
        obj.GetComponent<RectTransform>()
        ?? throw new InvalidCastException(obj.GetFullPath() + " has no rectangle transform");

    public static RectTransform GetRectTransform(this SceneComponent component) =>
        GetRectTransform(component.SceneObject);

    /// <summary>The canvas highest up the hierarchy, the object's own included; none when there is no canvas.</summary>
    public static Canvas? GetTopmostCanvas(this SceneObject? obj)
    {
        Canvas? found = null;
        for (var up = obj; up is not null; up = up.Parent)
            if (up.GetComponent<Canvas>() is { } canvas)
                found = canvas;
        return found;
    }

    public static Canvas? GetTopmostCanvas(this SceneComponent? component) => GetTopmostCanvas(component?.SceneObject);

    public static Camera? GetCanvasCamera(this SceneComponent? component) => GetTopmostCanvas(component)?.WorldCamera;

    /// <summary>Rebuilds the layout of the subtree, every child's subtree before its parent.</summary>
    public static void RecursiveUpdateLayout(this SceneObject obj)
    {
        foreach (var child in obj.Children)
            RecursiveUpdateLayout(child);
        if (obj.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    public static void RecursiveUpdateLayout(this SceneComponent component) =>
        RecursiveUpdateLayout(component.SceneObject);

    public static void RecursiveUpdateLayout(this Transform transform) => RecursiveUpdateLayout(transform.SceneObject);

    public static Rect GetWorldRect(this RectTransform rect)
    {
        rect.GetWorldCorners(Corners);
        return FromCorners();
    }

    /// <summary>The world rectangle on the ground plane: z stands in for y.</summary>
    public static Rect GetWorldRectXZ(this RectTransform rect)
    {
        rect.GetWorldCorners(Corners);
        return new Rect(
            Corners[0].X,
            Corners[0].Z,
            MathF.Abs(Corners[3].X - Corners[0].X),
            MathF.Abs(Corners[1].Z - Corners[0].Z)
        );
    }

    public static Rect GetLocalRect(this RectTransform rect)
    {
        rect.GetLocalCorners(Corners);
        return FromCorners();
    }

    /// <summary>The rectangle on the screen as a camera sees it; without a camera the canvas is the screen itself.</summary>
    public static Rect GetOverlayRectByWorld(this RectTransform rect, Camera? camera)
    {
        rect.GetWorldCorners(Corners);
        for (var i = 0; i < Corners.Length; i++)
        {
            var screen = WorldToScreen(camera, Corners[i]);
            Corners[i] = new Vector3(screen.X, screen.Y, 0f);
        }
        return FromCorners();
    }

    /// <summary>A world point of the interface as a local point of the rectangle; (0, 0) when it cannot be carried.</summary>
    public static Vector2 GetLocalPoint(this RectTransform rect, Vector2 worldPoint, Camera? uiCamera = null)
    {
        var camera = uiCamera ?? GetCanvasCamera(rect);
        var screen = WorldToScreen(camera, new Vector3(worldPoint, 0f));
        if (
            GetTopmostCanvas(rect) is { } canvas
            && ScreenGeometry.ScreenPointToLocal(
                canvas,
                rect.SceneObject,
                new Vector2(screen.X, screen.Y),
                out var local
            )
        )
            return local;
        return Vector2.Zero;
    }

    public static Rect ToLocalSpace(this RectTransform rect, Rect worldRect, Camera? uiCamera = null)
    {
        var camera = uiCamera ?? GetCanvasCamera(rect);
        var p1 = GetLocalPoint(rect, new Vector2(worldRect.X, worldRect.Y), camera);
        var p2 = GetLocalPoint(rect, new Vector2(worldRect.XMax, worldRect.YMax), camera);
        return new Rect(p1.X, p1.Y, p2.X - p1.X, p2.Y - p1.Y);
    }

    public static Rect ToLocalSpace(this RectTransform rect, RectTransform other, Camera? uiCamera) =>
        ToLocalSpace(rect, GetWorldRect(other), uiCamera);

    /// <summary>The world point that the target camera shows where the source camera shows the position.</summary>
    public static Vector3 ConvertWorldPosition(Vector3 position, Camera source, Camera target)
    {
        var screen = ScreenSize();
        return target.ScreenToWorldPoint(source.WorldToScreenPoint(position, screen), screen);
    }

    public static Rect ConvertWorldRect(Rect rect, Camera source, Camera target)
    {
        var a = ConvertWorldPosition(new Vector3(rect.X, rect.Y, 0f), source, target);
        var b = ConvertWorldPosition(new Vector3(rect.XMax, rect.YMax, 0f), source, target);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    public static Rect ScreenToWorldRectXY(Rect screenRect, Camera camera)
    {
        var screen = ScreenSize();
        var a = camera.ScreenToWorldPoint(new Vector3(screenRect.X, screenRect.Y, 0f), screen);
        var b = camera.ScreenToWorldPoint(new Vector3(screenRect.XMax, screenRect.YMax, 0f), screen);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static Rect FromCorners() =>
        new(Corners[0].X, Corners[0].Y, MathF.Abs(Corners[3].X - Corners[0].X), MathF.Abs(Corners[1].Y - Corners[0].Y));

    // A screen canvas stands in screen pixels, so without a camera its world points are screen points.
    private static Vector3 WorldToScreen(Camera? camera, Vector3 world) =>
        camera is null ? world : camera.WorldToScreenPoint(world, ScreenSize());

    private static System.Drawing.Size ScreenSize() => UiWorld.For(Frame.Loop).PixelScreen;
}
