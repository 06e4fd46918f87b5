/*
 * Extension methods that start tweens on interface elements. Each hands Tweening.To a getter, a
 * setter, the end value, the duration and the element itself, and returns the tweener for further
 * setup. The getter and setter work on the live element, so tweens of different properties can run
 * side by side.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.UI;

namespace Pellar.Tweens;

/// <summary>Tweens of interface elements: group alpha, anchored position, size, colour and fill.</summary>
public static class InterfaceTweens
{
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tweening.To(() => group.Alpha, v => group.Alpha = v, to, duration, group);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Tweening.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration, rect);

    /// <summary>
    /// The setter reads the position afresh at each step and replaces X alone: at (10, 20) a value
    /// of 15 writes (15, 20). An X tween and a Y tween can therefore run together.
    /// </summary>
    public static Tweener<float> TweenAnchoredPositionX(this RectTransform rect, float to, float duration) =>
        Tweening.To(
            () => rect.AnchoredPosition.X,
            v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v },
            to,
            duration,
            rect
        );

    public static Tweener<float> TweenAnchoredPositionY(this RectTransform rect, float to, float duration) =>
        Tweening.To(
            () => rect.AnchoredPosition.Y,
            v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v },
            to,
            duration,
            rect
        );

    /// <summary>Tweens the size the rectangle adds to its anchors.</summary>
    public static Tweener<Vector2> TweenSize(this RectTransform rect, Vector2 to, float duration) =>
        Tweening.To(() => rect.SizeDelta, v => rect.SizeDelta = v, to, duration, rect);

    /// <summary>
    /// Writes the whole colour, alpha included, so beside an alpha tween on the same graphic the
    /// last write of a frame decides the alpha.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweening.To(() => graphic.Color, v => graphic.Color = v, to, duration, graphic);

    /// <summary>Tweens only the alpha of a graphic's colour.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        Tweening.To(() => graphic.Color.A, v => graphic.Color = graphic.Color with { A = v }, to, duration, graphic);

    public static Tweener<float> TweenFill(this Image image, float to, float duration) =>
        Tweening.To(() => image.FillAmount, v => image.FillAmount = v, to, duration, image);
}
