using Pellar.Scenes;

namespace Orlune.UI.Animation;

/// <summary>One step of an animation: a tween, an animator state, a custom component, a shared or a children's animation.</summary>
public sealed class UIAnimationPart
{
    public bool Disabled { get; init; }

    public UIAnimationType Type { get; init; } = UIAnimationType.Tween;

    public bool OverrideTarget { get; init; }

    public SceneObject? Target { get; init; }

    public float Delay { get; init; }

    public UIAnimationGlobalSettings? GlobalSettings { get; init; }

    public UIAnimationTweenSettings? TweenSettings { get; init; } = new();

    public UIAnimationAnimatorSettings? AnimatorSettings { get; init; }

    public UIAnimationCustomSettings? CustomSettings { get; init; }

    public UIAnimationPlayChildrenSettings? PlayChildrenSettings { get; init; }

    /// <summary>The object the part acts on: its own target when overridden, else the animated object.</summary>
    public SceneObject? TargetFor(SceneObject owner) => OverrideTarget ? Target : owner;
}
