/*
 * Moves an object along its local y, from FloatFrom to FloatTo.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that moves the target's local y.</summary>
public sealed class MoveYTween : IUIAnimationTween
{
    /// <summary>
    /// The copy replaces Y alone, so x and z keep their current values.
    /// </summary>
    public void Prepare(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.LocalPosition = t.Transform.LocalPosition with { Y = s.FloatFrom };

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.TweenLocalPositionY(s.FloatTo, s.Duration);
}
