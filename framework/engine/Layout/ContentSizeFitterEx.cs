/*
 * Fits a rect to its content one axis at a time. The two layout callbacks each pass their own
 * axis, fit mode and limits to one shared routine, which measures, resizes, centres the anchors
 * and then clamps. Enabling or disabling the component only marks the rect for a rebuild, so sizes
 * change when the layout callbacks are called.
 */
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>Sizes its rect to its content like a content size fitter, centred and kept within limits per axis.</summary>
public sealed class ContentSizeFitterEx : SceneComponent, ILayoutController
{
    public float minWidth;
    public float maxWidth = 500f;
    public float minHeight;
    public float maxHeight = 500f;

    public ContentSizeFitter.FitMode HorizontalFit { get; set; }

    public ContentSizeFitter.FitMode VerticalFit { get; set; }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit, minWidth, maxWidth);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit, minHeight, maxHeight);

    protected override void OnEnabled() => MarkDirty();

    protected override void OnDisabled() => MarkDirty();

    private void Fit(RectAxis axis, ContentSizeFitter.FitMode mode, float min, float max)
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } rect)
            return;
        if (mode != ContentSizeFitter.FitMode.Unconstrained)
        {
            var size =
                mode == ContentSizeFitter.FitMode.MinSize
                    ? LayoutUtility.GetMinSize(rect, (int)axis)
                    : LayoutUtility.GetPreferredSize(rect, (int)axis);
            rect.SetSizeWithCurrentAnchors(axis, size);
        }
        // With both anchors on one point, SizeDelta is the rect's own size rather than a
        // difference from its parent, so the clamp below limits real units.
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        var delta = rect.SizeDelta;
        // Runs for unconstrained axes too: with the default limits, a width of 620 becomes 500.
        // Math.Clamp throws if the minimum exceeds the maximum.
        rect.SizeDelta =
            axis == RectAxis.Horizontal
                ? delta with
                {
                    X = Math.Clamp(delta.X, min, max),
                }
                : delta with
                {
                    Y = Math.Clamp(delta.Y, min, max),
                };
    }

    private void MarkDirty()
    {
        if (SceneObject?.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkForRebuild(rect, includeSelf: true);
    }
}
