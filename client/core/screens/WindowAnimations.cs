using Orlune.UI.Animation;
using Orlune.UI.Animation.Configs;
using Pellar.Tweens;

namespace Quellmark.Client.Core.Screens;

/// <summary>
/// The interface's shared animations as the game ships them: a window fades in over a fifth of a second and out a
/// little faster. A screen's own show and hide animations name them, so every window moves alike.
/// </summary>
public static class WindowAnimations
{
    public const string ShowName = "WindowShow";

    public const string HideName = "WindowHide";

    public static UIGlobalAnimations Shipped() =>
        new()
        {
            Animations =
            [
                new(ShowName, [Fade(UIAnimationTweenType.FadeIn, 0.2f, Ease.OutQuad)]),
                new(HideName, [Fade(UIAnimationTweenType.FadeOut, 0.15f, Ease.InQuad)]),
            ],
        };

    /// <summary>Gives a screen's object, which carries its canvas group, the shared window animations.</summary>
    public static void Apply(UIViewAnimation animation)
    {
        animation.ShowAnimation = Named(ShowName);
        animation.HideAnimation = Named(HideName);
    }

    private static UIAnimation Named(string name) =>
        new() { Parts = [new UIAnimationPart { Type = UIAnimationType.Global, GlobalSettings = new(name) }] };

    private static UIAnimationPart Fade(UIAnimationTweenType type, float duration, Ease ease) =>
        new()
        {
            Type = UIAnimationType.Tween,
            TweenSettings = new UIAnimationTweenSettings
            {
                Type = type,
                Duration = duration,
                Ease = ease,
            },
        };
}
