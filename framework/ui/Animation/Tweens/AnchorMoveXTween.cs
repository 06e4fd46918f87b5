/*
 * Slides an interface element along its anchored x: Prepare sets the start value at once, and
 * Create returns the tween to the end value.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that moves the target's anchored x.</summary>
public sealed class AnchorMoveXTween : IUIAnimationTween
{
    public void Prepare(UIAnimationTweenSettings s, SceneObject t)
    {
        var rect = Rect(t);
        // Copying the position with a new X leaves the anchored y as laid out.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = s.FloatFrom };
    }

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        Rect(t).TweenAnchoredPositionX(s.FloatTo, s.Duration);

    private static RectTransform Rect(SceneObject t) =>
        t.GetComponent<RectTransform>() ?? throw new InvalidOperationException(t.Name + " is not an interface element");
}
