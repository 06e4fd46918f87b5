/*
 * Holds an object's show, hide and named animations and gives subclasses the shared ways to play
 * them. Subclasses implement the public methods and call the internal ones, which check the
 * switches, find named animations by hash and hand over to the Play extension. The same animations
 * tell the base class which targets to save and restore, so saving has to happen before the first
 * play.
 */
using Orlune.UI.Animation.Contracts;

namespace Orlune.UI.Animation;

/// <summary>The show, hide and named animations of an interface object, and the start values of what they move.</summary>
public abstract class UISceneAnimation : UIAnimationSavableValues, IUISceneAnimation
{
    public bool ShowAnimationEnabled { get; set; } = true;

    public UIAnimation ShowAnimation { get; set; } = new();

    public bool HideAnimationEnabled { get; set; } = true;

    public UIAnimation HideAnimation { get; set; } = new();

    public UINamedAnimation[] Animations { get; set; } = [];

    /// <summary>
    /// A target shared by several animations keeps its first record. A disabled show or hide
    /// animation is passed over, so targets that appear in it alone have no record if it is enabled
    /// later.
    /// </summary>
    public override void SaveStartValues()
    {
        if (ShowAnimationEnabled && ShowAnimation.Parts.Length > 0)
            SaveStartValues(ShowAnimation.Parts);
        if (HideAnimationEnabled && HideAnimation.Parts.Length > 0)
            SaveStartValues(HideAnimation.Parts);
        foreach (var animation in Animations)
            SaveStartValues(animation.Parts);
    }

    public override void ApplyStartValues()
    {
        if (ShowAnimationEnabled)
            ApplyStartValues(ShowAnimation.Parts);
        if (HideAnimationEnabled)
            ApplyStartValues(HideAnimation.Parts);
        foreach (var animation in Animations)
            ApplyStartValues(animation.Parts);
    }

    public abstract Task Show(CancellationToken ct = default, float delay = 0f, bool instant = false);

    public abstract Task Hide(CancellationToken ct = default, float delay = 0f, bool instant = false);

    public abstract Task Play(string? animationName, CancellationToken ct, float delay = 0f);

    public abstract Task Play(int animationHash, CancellationToken ct, float delay = 0f);

    /// <summary>
    /// An instant or disabled show completes without touching the target. Otherwise the start
    /// values are set and one frame passes before the delays begin.
    /// </summary>
    protected Task ShowInternal(CancellationToken ct, float delay, bool instant) =>
        instant || !ShowAnimationEnabled
            ? Task.CompletedTask
            : ShowAnimation.Play(SceneObject, Transform, ct, skipOneFrame: true, delay);

    protected Task HideInternal(CancellationToken ct, float delay, bool instant) =>
        instant || !HideAnimationEnabled
            ? Task.CompletedTask
            : HideAnimation.Play(SceneObject, Transform, ct, skipOneFrame: true, delay);

    /// <summary>
    /// Names are turned into hashes, so both overloads share one lookup.
    /// </summary>
    protected Task PlayInternal(string? animationName, CancellationToken ct, float delay) =>
        string.IsNullOrEmpty(animationName)
            ? Task.CompletedTask
            : PlayInternal(UIAnimationHash.Of(animationName), ct, delay);

    /// <summary>
    /// The first animation with the hash wins, and an unknown hash completes quietly. Unlike show
    /// and hide, no frame is skipped.
    /// </summary>
    protected Task PlayInternal(int animationHash, CancellationToken ct, float delay) =>
        Array.Find(Animations, animation => animation.Hash == animationHash) is { } found
            ? found.Play(SceneObject, Transform, ct, skipOneFrame: false, delay)
            : Task.CompletedTask;
}
