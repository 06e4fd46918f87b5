using System.Numerics;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

/// <summary>
/// Helpers for the interface layer: an object's rectangle, outermost canvas and camera; rectangles carried
/// between world, local, screen and other cameras' spaces; layout rebuilt children first; scroll views enabled
/// only when their content overflows and scrolled to bring a child into view.
/// </summary>
public static class UIExtensions
{
    /// <summary>Which side of a rectangle mask's padding a setter replaces.</summary>
    public enum RectMaskPaddingSide
    {
        Left = 0,
        Bottom = 1,
        Right = 2,
        Top = 3,
    }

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

    public static bool NeedVerticalScroll(this ScrollRect view) =>
        ViewportOf(view).Rect.Height < ContentOf(view).Rect.Height;

    public static bool NeedHorizontalScroll(this ScrollRect view) =>
        ViewportOf(view).Rect.Width < ContentOf(view).Rect.Width;

    /// <summary>
    /// Enables the view exactly when its content overflows the viewport, and shows each scroll bar with it. With both
    /// axes on, the horizontal test comes last and decides.
    /// </summary>
    public static void EnableScrollRectContent(this ScrollRect view)
    {
        var content = ContentOf(view).Rect;
        var viewport = ViewportOf(view).Rect;
        if (view.Vertical)
        {
            view.Enabled = content.Height > viewport.Height;
            view.VerticalScrollbar.SetActive(view.Enabled);
        }
        if (view.Horizontal)
        {
            view.Enabled = content.Width > viewport.Width;
            view.HorizontalScrollbar.SetActive(view.Enabled);
        }
    }

    public static void AdjustScrollBasedOnContent(this ScrollRect view)
    {
        RecursiveUpdateLayout(view);
        EnableScrollRectContent(view);
    }

    public static void AdjustScrollBasedOnContent(this Transform transform)
    {
        RecursiveUpdateLayout(transform);
        foreach (var view in transform.SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true))
            EnableScrollRectContent(view);
    }

    public static void SetScrollRectNormalizedPosition(this ScrollRect view, float value = 0f)
    {
        if (view.Vertical)
            view.VerticalNormalizedPosition = value;
        if (view.Horizontal)
            view.HorizontalNormalizedPosition = value;
    }

    public static void SetScrollBarValue(this ScrollRect view, float value = 0f)
    {
        if (view.VerticalScrollbar is { } vertical)
            vertical.Value = value;
        if (view.HorizontalScrollbar is { } horizontal)
            horizontal.Value = value;
    }

    public static void SetScrollValue(this ScrollRect view, float value = 0f)
    {
        SetScrollRectNormalizedPosition(view, value);
        SetScrollBarValue(view, value);
    }

    public static void SetScrollValue(this Transform transform, float value = 0f)
    {
        foreach (var view in transform.SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true))
            SetScrollValue(view, value);
    }

    public static void ScrollToView(
        this ScrollRect? view,
        SceneComponent? child,
        bool centered = false,
        float duration = 0f
    ) => ScrollToView(view, child?.SceneObject.GetComponent<RectTransform>(), centered, duration);

    public static void ScrollToView(
        this ScrollRect? view,
        SceneObject? child,
        bool centered = false,
        float duration = 0f
    ) => ScrollToView(view, child?.GetComponent<RectTransform>(), centered, duration);

    public static void ScrollToView(
        this ScrollRect? view,
        RectTransform? child,
        bool centered = false,
        float duration = 0f
    )
    {
        if (view is null || child is null)
            return;
        ScrollToView(view, GetWorldRect(child), centered, duration);
    }

    /// <summary>
    /// Scrolls a one-axis view so that the world rectangle comes into its viewport: centred on it, or just far enough
    /// to bring its outer side onto the viewport's edge. Nothing moves when the content does not overflow.
    /// </summary>
    public static void ScrollToView(this ScrollRect? view, Rect child, bool centered = false, float duration = 0f)
    {
        if (view is null)
            return;
        Tweening.Kill(view);
        RecursiveUpdateLayout(view);
        var viewport = GetWorldRect(view.Viewport ?? view.SceneObject.GetRectTransform());
        var content = GetWorldRect(ContentOf(view));
        if (view.Horizontal && view.Vertical)
            throw new NotImplementedException("Implement when elements of this type will appear");
        if (!view.Horizontal && !view.Vertical)
            return;

        var horizontal = view.Horizontal;
        var (start, size) = horizontal ? (child.X, child.Width) : (child.Y, child.Height);
        var (viewStart, viewSize) = horizontal ? (viewport.X, viewport.Width) : (viewport.Y, viewport.Height);
        var (contentStart, contentSize) = horizontal ? (content.X, content.Width) : (content.Y, content.Height);
        if (viewSize >= contentSize)
            return;
        if (centered)
        {
            start = start + size * 0.5f - viewSize * 0.5f;
            size = viewSize;
        }
        else if (start >= viewStart && start + size <= viewStart + viewSize)
            return;

        if (start > viewStart)
        {
            if (start + size < viewStart + viewSize)
                return;
            start = start + size - viewSize;
        }
        var target = Math.Clamp((start - contentStart) / (contentSize - viewSize), 0f, 1f);
        if (duration <= 0f)
        {
            SetAxis(view, horizontal, target);
            return;
        }
        var tween = Tweening.To(
            () => GetAxis(view, horizontal),
            v => SetAxis(view, horizontal, v),
            target,
            duration,
            view
        );
        tween.Ease = Ease.Linear;
    }

    /// <summary>Sets the picture and shows the image exactly when there is one.</summary>
    public static void SetSprite(this Image image, AtlasRegion? sprite)
    {
        image.Sprite = sprite;
        image.SceneObject.SetActive(sprite is not null);
    }

    public static void SetAlpha(this Graphic graphic, float a) => graphic.Color = graphic.Color.SetAlpha(a);

    public static void SetAlpha(this CanvasGroup? group, float a)
    {
        if (group is not null)
            group.Alpha = a;
    }

    public static void SetPadding(this RectMask mask, RectMaskPaddingSide side, float value)
    {
        var padding = mask.Padding;
        switch (side)
        {
            case RectMaskPaddingSide.Left:
                padding.X = value;
                break;
            case RectMaskPaddingSide.Bottom:
                padding.Y = value;
                break;
            case RectMaskPaddingSide.Right:
                padding.Z = value;
                break;
            case RectMaskPaddingSide.Top:
                padding.W = value;
                break;
        }
        mask.Padding = padding;
    }

    public static void SetPaddingLeft(this RectMask mask, float value) =>
        SetPadding(mask, RectMaskPaddingSide.Left, value);

    public static void SetPaddingBottom(this RectMask mask, float value) =>
        SetPadding(mask, RectMaskPaddingSide.Bottom, value);

    public static void SetPaddingRight(this RectMask mask, float value) =>
        SetPadding(mask, RectMaskPaddingSide.Right, value);

    public static void SetPaddingTop(this RectMask mask, float value) =>
        SetPadding(mask, RectMaskPaddingSide.Top, value);

    public static void SetSoftnessX(this RectMask mask, int value) => mask.Softness = mask.Softness with { X = value };

    public static void SetSoftnessY(this RectMask mask, int value) => mask.Softness = mask.Softness with { Y = value };

    private static float GetAxis(ScrollRect view, bool horizontal) =>
        horizontal ? view.HorizontalNormalizedPosition : view.VerticalNormalizedPosition;

    private static void SetAxis(ScrollRect view, bool horizontal, float value)
    {
        if (horizontal)
            view.HorizontalNormalizedPosition = value;
        else
            view.VerticalNormalizedPosition = value;
    }

    private static RectTransform ContentOf(ScrollRect view) =>
        view.Content ?? throw new InvalidOperationException(view.GetFullPath() + ": the scroll view has no content");

    private static RectTransform ViewportOf(ScrollRect view) =>
        view.Viewport ?? throw new InvalidOperationException(view.GetFullPath() + ": the scroll view has no viewport");

    private static Rect FromCorners() =>
        new(Corners[0].X, Corners[0].Y, MathF.Abs(Corners[3].X - Corners[0].X), MathF.Abs(Corners[1].Y - Corners[0].Y));

    // A screen canvas stands in screen pixels, so without a camera its world points are screen points.
    private static Vector3 WorldToScreen(Camera? camera, Vector3 world) =>
        camera is null ? world : camera.WorldToScreenPoint(world, ScreenSize());

    private static System.Drawing.Size ScreenSize() => UiWorld.For(Frame.Loop).PixelScreen;
}
