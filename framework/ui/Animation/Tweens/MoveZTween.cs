/*
 * Moves an object along its local z, from FloatFrom to FloatTo.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that moves the target's local z.</summary>
public sealed class MoveZTween : IUIAnimationTween
{
    /// <summary>
    /// The copy replaces Z alone, so x and y keep their current values.
    /// </summary>
    public void Prepare(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.LocalPosition = t.Transform.LocalPosition with { Z = s.FloatFrom };

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.TweenLocalPositionZ(s.FloatTo, s.Duration);
}
