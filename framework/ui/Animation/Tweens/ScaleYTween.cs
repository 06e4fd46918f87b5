/*
 * Scales an object along its local y, from FloatFrom to FloatTo.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that scales the target along y.</summary>
public sealed class ScaleYTween : IUIAnimationTween
{
    /// <summary>
    /// The copy replaces Y alone, so x and z keep their current scale.
    /// </summary>
    public void Prepare(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.LocalScale = t.Transform.LocalScale with { Y = s.FloatFrom };

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.TweenLocalScaleY(s.FloatTo, s.Duration);
}
