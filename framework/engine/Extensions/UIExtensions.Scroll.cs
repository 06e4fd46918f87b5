/*
 * Compares a scroll view's content with its viewport to decide whether it should be enabled, and
 * turns a target rectangle into a normalized position from 0 to 1. Sizes depend on layout, so
 * AdjustScrollBasedOnContent and the final ScrollToView rebuild it before they measure. The
 * ScrollToView overloads narrow their child down to a world rectangle, and the last one sets the
 * position at once or through a tween tied to the view.
 */
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

/// <summary>Scroll views enabled only when their content overflows, and scrolled to bring a child into view.</summary>
public static partial class UIExtensions
{
    /// <summary>
    /// The comparison is strict, so content exactly as high as the viewport needs no scrolling. The
    /// view's axis flags are not consulted.
    /// </summary>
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
        // One rebuild from the top covers all views below, so the loop only has to compare sizes.
        RecursiveUpdateLayout(transform);
        foreach (var view in transform.SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true))
            EnableScrollRectContent(view);
    }

    public static void SetScrollRectNormalizedPosition(this ScrollRect view, float value = 0f)
    {
        // Only an axis the view scrolls on takes the value; the other keeps its position.
        if (view.Vertical)
            view.VerticalNormalizedPosition = value;
        if (view.Horizontal)
            view.HorizontalNormalizedPosition = value;
    }

    public static void SetScrollBarValue(this ScrollRect view, float value = 0f)
    {
        // Bars are set wherever they exist, whatever the view's axis flags say.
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
        // A child without a rectangle transform arrives here as null from the other overloads, and
        // the call then does nothing.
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
        // The tween below is created with the view as its last argument, so this ends an earlier
        // scroll that would otherwise keep writing the position against the new one.
        Tweening.Kill(view);
        RecursiveUpdateLayout(view);
        // Without a viewport the view's own rectangle serves, whereas ViewportOf would throw.
        var viewport = GetWorldRect(view.Viewport ?? view.SceneObject.GetRectTransform());
        var content = GetWorldRect(ContentOf(view));
        if (view.Horizontal && view.Vertical)
            throw new NotImplementedException("Implement when elements of this type will appear");
        if (!view.Horizontal && !view.Vertical)
            return;

        // From here one set of starts and sizes serves both axes.
        var horizontal = view.Horizontal;
        var (start, size) = horizontal ? (child.X, child.Width) : (child.Y, child.Height);
        var (viewStart, viewSize) = horizontal ? (viewport.X, viewport.Width) : (viewport.Y, viewport.Height);
        var (contentStart, contentSize) = horizontal ? (content.X, content.Width) : (content.Y, content.Height);
        // Besides skipping content that fits, this keeps the divisor below positive.
        if (viewSize >= contentSize)
            return;
        if (centered)
        {
            // The child is replaced by a viewport-sized window around its middle: start 500, size
            // 100 and a viewport of 300 give 500 + 50 - 150 = 400.
            start = start + size * 0.5f - viewSize * 0.5f;
            size = viewSize;
        }
        else if (start >= viewStart && start + size <= viewStart + viewSize)
            return;

        if (start > viewStart)
        {
            if (start + size < viewStart + viewSize)
                return;
            // A child past the far edge is aligned by its end: with the viewport at 0 to 300 and
            // the child at 400 to 500, the start becomes 200. A child before the near edge keeps
            // its own start, and a centred window is unchanged because its size equals the
            // viewport's.
            start = start + size - viewSize;
        }
        // Measured from the content's start, so the current scroll offset cancels out. A start of
        // 200 in content of 1000 with a viewport of 300 gives 200 / 700, about 0.29; the clamp
        // stops a child near either end from scrolling past the content.
        var target = Math.Clamp((start - contentStart) / (contentSize - viewSize), 0f, 1f);
        if (duration <= 0f)
        {
            SetAxis(view, horizontal, target);
            return;
        }
        // The tween reads and writes the position through the axis chosen above, which both
        // lambdas capture.
        var tween = Tweening.To(
            () => GetAxis(view, horizontal),
            v => SetAxis(view, horizontal, v),
            target,
            duration,
            view
        );
        tween.Ease = Ease.Linear;
    }

    private static float GetAxis(ScrollRect view, bool horizontal) =>
        horizontal ? view.HorizontalNormalizedPosition : view.VerticalNormalizedPosition;

    private static void SetAxis(ScrollRect view, bool horizontal, float value)
    {
        if (horizontal)
            view.HorizontalNormalizedPosition = value;
        else
            view.VerticalNormalizedPosition = value;
    }

    /// <summary>
    /// The failure carries the view's full path, so the misconfigured object can be found in the
    /// hierarchy.
    /// </summary>
    private static RectTransform ContentOf(ScrollRect view) =>
        view.Content ?? throw new InvalidOperationException(view.GetFullPath() + ": the scroll view has no content");

    private static RectTransform ViewportOf(ScrollRect view) =>
        view.Viewport ?? throw new InvalidOperationException(view.GetFullPath() + ": the scroll view has no viewport");
}
