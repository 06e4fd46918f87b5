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
        if (SceneObject.GetComponent<ScrollRect>() is { Content: { } content, Viewport: { } viewport })
        {
            // What the frame keeps around its viewport, added to the rows' own height; an empty shelf keeps one.
            var held = content.Rect.Height + rect.Rect.Height - viewport.Rect.Height;
            height = Math.Clamp(held, Height(0f, Cell, Spacing, Chrome), height);
        }
        var bottom = holder.Rect.Height - height;
        if (Math.Abs(rect.OffsetMin.Y - bottom) > 0.5f)
            rect.OffsetMin = rect.OffsetMin with { Y = bottom };
    }
}
