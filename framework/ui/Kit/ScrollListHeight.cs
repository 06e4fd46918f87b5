using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>
/// Lets a box laid out in a column, with a scroll list filling it, take only its rows' height, up to
/// <see cref="Most"/>: the box's layout element follows the rows, so two rows leave their room to the rest of the
/// column rather than standing in a frame a third empty. Past <see cref="Most"/> the rows scroll.
/// </summary>
public sealed class ScrollListHeight : SceneComponent
{
    /// <summary>The tallest the box grows, as laid out with all its rows.</summary>
    public float Most { get; set; }

    protected override void OnUpdate() => Fit();

    /// <summary>Sets the box's height for the rows its list holds now.</summary>
    public void Fit()
    {
        if (
            SceneObject.GetComponent<LayoutElement>() is not { } element
            || SceneObject.GetComponentInChildren<ScrollRect>() is not { Content: { } content } scroll
            || scroll.SceneObject.GetComponent<RectTransform>() is not { } rect
        )
            return;
        var viewport = scroll.Viewport ?? rect;
        // What the list's frame keeps round its viewport, added to the rows' own height.
        var frame = rect.Rect.Height - viewport.Rect.Height;
        var height = MathF.Min(Most, content.Rect.Height + frame);
        if (MathF.Abs(element.PreferredHeight - height) <= 0.5f)
            return;
        element.PreferredHeight = height;
        element.MinHeight = height;
    }
}
