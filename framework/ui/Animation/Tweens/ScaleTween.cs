/*
 * Scales an object between two local scales taken from the Vector3 settings; an unset Vector3From
 * is zero, so the object starts collapsed to nothing.
 */
using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Tweens;

/// <summary>The tween kind that scales the target.</summary>
public sealed class ScaleTween : IUIAnimationTween
{
    public void Prepare(UIAnimationTweenSettings s, SceneObject t) => t.Transform.LocalScale = s.Vector3From;

    public Tween? Create(UIAnimationTweenSettings s, SceneObject t) =>
        t.Transform.TweenLocalScale(s.Vector3To, s.Duration);
}
