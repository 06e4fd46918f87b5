/*
 * Fades a canvas group down to zero alpha, using the duration but none of the from and to
 * settings.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that fades the target's canvas group out.</summary>
public sealed class FadeOutTween : IUIAnimationTween
{
    public void Prepare(UIAnimationTweenSettings s, SceneObject t)
    {
        if (t.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
    }

    /// <summary>
    /// Without a canvas group this gives null, and the part ends at once.
    /// </summary>
    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.GetComponent<CanvasGroup>()?.TweenAlpha(0f, s.Duration);
}
