/*
 * Scales an object along its local z, from FloatFrom to FloatTo.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that scales the target along z.</summary>
public sealed class ScaleZTween : IUIAnimationTween
{
    /// <summary>
    /// The copy replaces Z alone, so x and y keep their current scale.
    /// </summary>
    public void Prepare(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.LocalScale = t.Transform.LocalScale with { Z = s.FloatFrom };

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.TweenLocalScaleZ(s.FloatTo, s.Duration);
}
