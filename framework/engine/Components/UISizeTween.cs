/*
 * Moves a rectangle's SizeDelta to the short or long size, either at once through Set or over time
 * through Play. Both leave an axis whose flag is off at its current size, and both rebuild the
 * parent layout as the size changes. A new request first kills the running tween, and disabling
 * the component completes it.
 */
using System.Numerics;
using Pellar.Application;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>Switches a rectangle between a short and a long size on chosen axes, animated, relaying out its parent.</summary>
public sealed class UISizeTween : SceneComponent
{
    public float AnimTimeSec { get; set; } = 0.2f;

    public bool Width { get; set; }

    public int WidthShort { get; set; }

    public int WidthLong { get; set; } = 100;

    public bool Height { get; set; }

    public int HeightShort { get; set; }

    public int HeightLong { get; set; } = 100;

    public LayoutGroup? ParentLayout { get; set; }

    private RectTransform Rect => SceneObject.GetOrAddComponent<RectTransform>();

    public void SetShort(bool animated)
    {
        // Stopped without completing, so the old target is not applied and a new tween starts from
        // the size reached so far.
        Tweening.Kill(Rect, complete: false);
        var target = new Vector2(WidthShort, HeightShort);
        if (animated && AppFacts.IsPlaying && SceneObject.ActiveInHierarchy)
            Play(target);
        else
            Set(target);
    }

    public void SetLong(bool animated)
    {
        Tweening.Kill(Rect, complete: false);
        var target = new Vector2(WidthLong, HeightLong);
        if (animated && AppFacts.IsPlaying)
            Play(target);
        else
            Set(target);
    }

    /// <summary>
    /// An assigned layout is kept; otherwise the search also accepts inactive parents.
    /// </summary>
    protected override void OnEnabled() =>
        ParentLayout ??= SceneObject.GetComponentInParent<LayoutGroup>(includeInactive: true);

    // Completing the tween leaves the rectangle at its target size.
    protected override void OnDisabled() => Tweening.Kill(Rect, complete: true);

    private void Play(Vector2 target)
    {
        if (!Width && !Height)
            return;
        var rect = Rect;
        var end = Masked(target);
        // The layout follows on each tick, and the final Set writes the target itself and lays out
        // once more.
        rect.TweenSize(end, AnimTimeSec).OnUpdate(UpdateLayout).OnComplete(() => Set(target));
    }

    private void Set(Vector2 target)
    {
        if (!Width && !Height)
            return;
        Rect.SizeDelta = Masked(target);
        UpdateLayout();
    }

    /// <summary>
    /// With only Width on, a target of (100, 100) and a current size of (40, 30) give (100, 30).
    /// </summary>
    private Vector2 Masked(Vector2 target)
    {
        var size = Rect.SizeDelta;
        return new Vector2(Width ? target.X : size.X, Height ? target.Y : size.Y);
    }

    private void UpdateLayout()
    {
        if (ParentLayout != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(ParentLayout.SceneObject.GetOrAddComponent<RectTransform>());
    }
}
