/*
 * Resizes a RectTransform to the size LayoutUtility reports for it, one axis at a time, and leaves
 * an Unconstrained axis alone. The two SetLayout methods do the sizing through Fit, while changing
 * a mode, enabling or disabling only marks the rectangle for a later rebuild.
 */
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its content, per axis.</summary>
public sealed class ContentSizeFitter : SceneComponent, ILayoutController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode HorizontalFit
    {
        get;
        set => Set(ref field, value);
    }

    public FitMode VerticalFit
    {
        get;
        set => Set(ref field, value);
    }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    protected internal override void OnEnabled() => MarkDirty();

    protected internal override void OnDisabled() => MarkDirty();

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || SceneObject.GetComponent<RectTransform>() is not { } rect)
            return;
        var size =
            mode == FitMode.MinSize
                ? LayoutUtility.GetMinSize(rect, (int)axis)
                : LayoutUtility.GetPreferredSize(rect, (int)axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>
    /// Storing an equal value returns early, so it requests no rebuild.
    /// </summary>
    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value)
            return;
        field = value;
        MarkDirty();
    }

    /// <summary>
    /// Without a scene object or a RectTransform this does nothing, so a mode set then is kept but
    /// requests no rebuild.
    /// </summary>
    private void MarkDirty()
    {
        if (SceneObject?.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkForRebuild(rect, includeSelf: true);
    }
}
