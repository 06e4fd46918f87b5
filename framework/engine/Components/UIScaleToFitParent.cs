/*
 * Recomputes the fit on enabling and on every late update, so it follows a parent that changes
 * size; SizeDelta is read as the unscaled size and only the local scale is fitted.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>Centres a rectangle in its parent and scales it to fill the parent, keeping its aspect when asked.</summary>
public sealed class UIScaleToFitParent : SceneComponent
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public bool PreserveAspect { get; set; } = true;

    public void UpdateScale()
    {
        if (SceneObject.Parent?.GetComponent<RectTransform>() is not { } parent)
            return;
        var rect = SceneObject.GetOrAddComponent<RectTransform>();
        rect.AnchorMin = Center;
        rect.AnchorMax = Center;
        rect.Pivot = Center;
        rect.AnchoredPosition = Vector2.Zero;
        var p = parent.Rect.Size;
        var s = rect.SizeDelta;
        // A side near zero would give an infinite or vanishing scale, so the previous scale stays.
        if (p.X <= 0.001f || p.Y <= 0.001f || s.X <= 0.001f || s.Y <= 0.001f)
            return;
        var scale = new Vector3(p.X / s.X, p.Y / s.Y, 1f);
        // The smaller ratio keeps the whole rectangle inside: a 200 by 100 parent and a 100 by 100
        // rectangle give 2 and 1, so both become 1.
        if (PreserveAspect)
            scale.X = scale.Y = MathF.Min(scale.X, scale.Y);
        if (!Transform.LocalScale.SameAs(scale))
            Transform.LocalScale = scale;
    }

    protected override void OnEnabled() => UpdateScale();

    protected override void OnLateUpdate() => UpdateScale();
}
