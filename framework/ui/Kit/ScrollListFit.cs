using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>
/// Lets a scroll list stretched down its parent end under its last row: its lower edge rises to where its rows end,
/// and never sinks below <see cref="Floor"/>, the offset from the parent's lower edge its layout gave it. Past that
/// the rows scroll. A tall window so shows a short list in a frame of its own size, not in a panel left mostly empty.
/// </summary>
public sealed class ScrollListFit : SceneComponent
{
    /// <summary>The lowest the list's lower edge goes, from its parent's lower edge.</summary>
    public float Floor { get; set; }

    protected override void OnUpdate() => Fit();

    /// <summary>Sets the list's lower edge for the rows it holds now.</summary>
    public void Fit()
    {
        if (
            SceneObject.GetComponent<ScrollRect>() is not { Content: { } content } scroll
            || SceneObject.GetComponent<RectTransform>() is not { ParentRect: { } parent } rect
        )
            return;
        var viewport = scroll.Viewport ?? rect;
        // What the frame keeps around its viewport, added to the rows' own height.
        var frame = rect.Rect.Height - viewport.Rect.Height;
        var top = parent.Rect.Height + rect.OffsetMax.Y;
        var bottom = MathF.Max(Floor, top - content.Rect.Height - frame);
        if (MathF.Abs(rect.OffsetMin.Y - bottom) > 0.5f)
            rect.OffsetMin = rect.OffsetMin with { Y = bottom };
    }
}
