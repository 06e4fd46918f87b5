using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>
/// Keeps a scroll list of cards as tall as the whole rows of cards that fit its holder, from the holder's top, so
/// that no row at rest is cut by the list's lower edge whatever the window's shape; the rest scroll into view. A
/// shelf of fewer rows than fit ends under its last one, so a few goods stand in a frame of their own size rather
/// than at the top of a panel left mostly empty.
/// </summary>
public sealed class WholeRowsFit : SceneComponent
{
    // How far the rows stood scrolled under the frame's top when its height last changed, until it is laid out.
    private float? _scrolledBeforeResize;

    /// <summary>The height of one row of cards.</summary>
    public float Cell { get; set; }

    /// <summary>The space between two rows.</summary>
    public float Spacing { get; set; }

    /// <summary>What the list spends on its frame and paddings above the first row and below the last.</summary>
    public float Chrome { get; set; }

    /// <summary>
    /// The height of the tallest list of whole rows that fits a holder of this height; never less than one row, so a
    /// holder too short for one still shows its first row rather than nothing.
    /// </summary>
    public static float Height(float room, float cell, float spacing, float chrome)
    {
        var rows = Math.Max(1, (int)MathF.Floor((room - chrome + spacing) / (cell + spacing)));
        return chrome + rows * cell + (rows - 1) * spacing;
    }

    protected override void OnUpdate()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { ParentRect: { } holder } rect)
            return;
        var height = Height(holder.Rect.Height, Cell, Spacing, Chrome);
        var scroll = SceneObject.GetComponent<ScrollRect>();
        if (scroll is { Content: { } content, Viewport: { } viewport })
        {
            // What the frame keeps around its viewport, added to the rows' own height; an empty shelf keeps one.
            var held = content.Rect.Height + rect.Rect.Height - viewport.Rect.Height;
            height = Math.Clamp(held, Height(0f, Cell, Spacing, Chrome), height);
        }
        var bottom = holder.Rect.Height - height;
        if (Math.Abs(rect.OffsetMin.Y - bottom) <= 0.5f)
        {
            // The frame has its new height laid out by now: the rows go back to where they stood under its top.
            if (_scrolledBeforeResize is { } scrolled && scroll is not null)
                ScrollFromTop(scroll, scrolled);
            _scrolledBeforeResize = null;
            return;
        }
        // The frame grows or shrinks at its foot: the rows keep their place under its top, so a long shelf shown
        // after a short one still starts with its first row rather than scrolled by what the frame grew.
        _scrolledBeforeResize ??= ScrolledFromTop(scroll);
        rect.OffsetMin = rect.OffsetMin with { Y = bottom };
    }

    // How far the rows are scrolled up past the list's top, in the list's own units.
    private static float ScrolledFromTop(ScrollRect? scroll) =>
        scroll is { Content: { } content, Viewport: { } viewport }
            ? (1f - scroll.VerticalNormalizedPosition) * Math.Max(0f, content.Rect.Height - viewport.Rect.Height)
            : 0f;

    private static void ScrollFromTop(ScrollRect scroll, float scrolled)
    {
        if (scroll is not { Content: { } content, Viewport: { } viewport })
            return;
        var hidden = content.Rect.Height - viewport.Rect.Height;
        scroll.VerticalNormalizedPosition = hidden > 0f ? 1f - Math.Clamp(scrolled / hidden, 0f, 1f) : 1f;
    }
}
