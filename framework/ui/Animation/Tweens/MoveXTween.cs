/*
 * Moves an object along its local x, from FloatFrom to FloatTo.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that moves the target's local x.</summary>
public sealed class MoveXTween : IUIAnimationTween
{
    /// <summary>
    /// The copy replaces X alone, so y and z keep their current values.
    /// </summary>
    public void Prepare(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.LocalPosition = t.Transform.LocalPosition with { X = s.FloatFrom };

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.TweenLocalPositionX(s.FloatTo, s.Duration);
}
