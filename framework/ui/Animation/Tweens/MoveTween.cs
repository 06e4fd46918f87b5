/*
 * Moves an object between two local positions taken from the Vector3 settings; Prepare overwrites
 * all three axes, so y and z need authored values too.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that moves the target's local position.</summary>
public sealed class MoveTween : IUIAnimationTween
{
    public void Prepare(UIAnimationTweenSettings s, SceneObject t) => t.Transform.LocalPosition = s.Vector3From;

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.TweenLocalPosition(s.Vector3To, s.Duration);
}
