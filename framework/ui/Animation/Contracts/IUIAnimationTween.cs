using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Animation.Contracts;

/// <summary>One tween kind: puts a target at its start value, and starts the tween towards the end value.</summary>
public interface IUIAnimationTween
{
    void Prepare(UIAnimationTweenSettings settings, SceneObject target);

    Tween? Create(UIAnimationTweenSettings settings, SceneObject target);
}
