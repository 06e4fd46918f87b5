/*
 * Moves an interface element between two anchored positions: Prepare writes the start point at
 * once, and Create starts a tween from wherever the element then is.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that moves the target's anchored position.</summary>
public sealed class AnchorMoveTween : IUIAnimationTween
{
    public void Prepare(UIAnimationTweenSettings s, SceneObject t)
    {
        var rect = Rect(t);
        rect.AnchoredPosition = s.Vector2From;
    }

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        Rect(t).TweenAnchoredPosition(s.Vector2To, s.Duration);

    /// <summary>
    /// A target without a RectTransform throws here, unlike the fades, which skip it.
    /// </summary>
    private static RectTransform Rect(SceneObject t) =>
        t.GetComponent<RectTransform>() ?? throw new InvalidOperationException(t.Name + " is not an interface element");
}
