/*
 * Scales an object along its local x, from FloatFrom to FloatTo.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that scales the target along x.</summary>
public sealed class ScaleXTween : IUIAnimationTween
{
    /// <summary>
    /// The copy replaces X alone, so y and z keep their current scale.
    /// </summary>
    public void Prepare(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.LocalScale = t.Transform.LocalScale with { X = s.FloatFrom };

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.TweenLocalScaleX(s.FloatTo, s.Duration);
}
