/*
 * All three overloads follow one path: clamp the value to 0..1, compare the change with a small
 * threshold, then either write the result directly or start a tween towards it. The caller gets
 * the tween only when the duration is positive and the direction allows the change; null means
 * there is nothing to wait for.
 */
using Orlune.UI.Procedural;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Utils;

/// <summary>Moves a bar to a fraction: by a rect's width, an image's fill or a circle's sector, tweened when allowed.</summary>
public static class FillImageUtility
{
    private const float MinWidthChange = 2f;
    private const float MinFillChange = 0.01f;

    public static Tween? FillProgress(
        float value,
        RectTransform rect,
        RectTransform root,
        AnimDirection direction,
        float duration,
        Ease ease,
        float minWidth
    )
    {
        value = Math.Clamp(value, 0f, 1f);
        // A value up to 0.001 collapses the bar, and anything above it gets at least minWidth:
        // with a root 200 wide and a minWidth of 20, 0.05 gives 20 instead of 10, and 0.5 gives
        // 100.
        var target = value <= 0.001f ? 0f : MathF.Max(value * root.Rect.Width, minWidth);
        var current = rect.SizeDelta.X;
        if (MathF.Abs(current - target) < MinWidthChange)
        {
            // A tween still heading for an earlier target would otherwise overwrite this value.
            Tweening.Kill(rect);
            rect.SizeDelta = rect.SizeDelta with { X = target };
            return null;
        }
        Tweening.Kill(rect);
        // The two widths differ by at least MinWidthChange here, so the change is clearly either
        // growth or shrinkage.
        if (duration > float.Epsilon && Allows(direction, target > current))
        {
            var tween = rect.TweenSize(rect.SizeDelta with { X = target }, duration);
            tween.Ease = ease;
            return tween;
        }
        rect.SizeDelta = rect.SizeDelta with { X = target };
        return null;
    }

    public static Tween? FillProgress(float value, Image image, AnimDirection direction, float duration, Ease ease)
    {
        value = Math.Clamp(value, 0f, 1f);
        var current = image.FillAmount;
        if (MathF.Abs(current - value) < MinFillChange)
        {
            // A settled image keeps its fill on so small a change, so 0.505 asked of one at 0.5 is
            // ignored; only a running tween is cut short and replaced by the exact value.
            if (Tweening.IsTweening(image))
            {
                Tweening.Kill(image);
                image.FillAmount = value;
            }
            return null;
        }
        Tweening.Kill(image);
        if (duration > float.Epsilon && Allows(direction, value > current))
        {
            var tween = image.TweenFill(value, duration);
            tween.Ease = ease;
            return tween;
        }
        image.FillAmount = value;
        return null;
    }

    public static Tween? FillProgress(float value, UICircle circle, AnimDirection direction, float duration, Ease ease)
    {
        value = Math.Clamp(value, 0f, 1f);
        var current = circle.FillAmount;
        if (MathF.Abs(current - value) < MinFillChange)
        {
            if (circle.IsAnimating)
            {
                // Animating to where the fill already is only stops the running tween.
                circle.FillWithAnimation(circle.FillAmount, 0f, ease);
                circle.FillAmount = value;
            }
            return null;
        }
        if (duration > float.Epsilon && Allows(direction, value > current))
            return circle.FillWithAnimation(value, duration, ease);
        circle.FillAmount = value;
        return null;
    }

    /// <summary>
    /// Tests only the flag for the way the bar moves: with Forward alone a rise is tweened and a
    /// fall is written at once.
    /// </summary>
    private static bool Allows(AnimDirection direction, bool growing) =>
        direction.HasFlag(growing ? AnimDirection.Forward : AnimDirection.Back);
}
