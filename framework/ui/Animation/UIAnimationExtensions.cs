/*
 * Runs an authored animation on a scene object. Play puts the parts' targets at their start
 * values, waits the delays one after another, then starts the parts together and ends when the
 * last one does. Prepare and the part overload of Play switch on the same part types and must stay
 * in step: shared and children's animations come back through these methods with a new owner,
 * while tween parts look up their kind in a table. The handler told about started tweens is shared
 * by all plays.
 */
using Orlune.UI.Animation.Configs;
using Orlune.UI.Animation.Contracts;
using Orlune.UI.Animation.Tweens;
using Pellar;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using AnimatorComponent = Pellar.Animation.Animator;

namespace Orlune.UI.Animation;

/// <summary>
/// Plays authored interface animations: puts every target at its start value, waits the delays, then runs all parts
/// together until the last ends. Every wait and tween runs on unscaled time, so the game's time scale never stops
/// the interface.
/// </summary>
public static class UIAnimationExtensions
{
    /// <summary>
    /// One instance serves all plays of its kind, so a tween kind must keep no state between calls.
    /// A new UIAnimationTweenType value needs an entry here, or its parts throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<UIAnimationTweenType, IUIAnimationTween> Tweens = new Dictionary<
        UIAnimationTweenType,
        IUIAnimationTween
    >
    {
        [UIAnimationTweenType.FadeIn] = new FadeInTween(),
        [UIAnimationTweenType.FadeOut] = new FadeOutTween(),
        [UIAnimationTweenType.Move] = new MoveTween(),
        [UIAnimationTweenType.MoveX] = new MoveXTween(),
        [UIAnimationTweenType.MoveY] = new MoveYTween(),
        [UIAnimationTweenType.MoveZ] = new MoveZTween(),
        [UIAnimationTweenType.AnchorMove] = new AnchorMoveTween(),
        [UIAnimationTweenType.AnchorMoveX] = new AnchorMoveXTween(),
        [UIAnimationTweenType.AnchorMoveY] = new AnchorMoveYTween(),
        [UIAnimationTweenType.Scale] = new ScaleTween(),
        [UIAnimationTweenType.ScaleX] = new ScaleXTween(),
        [UIAnimationTweenType.ScaleY] = new ScaleYTween(),
        [UIAnimationTweenType.ScaleZ] = new ScaleZTween(),
    };

    /// <summary>
    /// The handler is static and would outlive a process reset, so a reset callback clears it.
    /// </summary>
    static UIAnimationExtensions() => ProcessReset.Register(() => PlayTweenEvent = null);

    /// <summary>Told about every tween a part starts; empty unless set.</summary>
    public static PlayTweenCallback? PlayTweenEvent { get; set; }

    /// <summary>
    /// The target is what the parts act on, while the transform gives the place among siblings for
    /// the staggered delay. Pass skipPrepare when the start values have already been set.
    /// </summary>
    public static async Task Play(
        this UIAnimation animation,
        SceneObject target,
        Transform transform,
        CancellationToken ct,
        bool skipOneFrame,
        float delay,
        bool skipPrepare = false
    )
    {
        // Checked before the target is switched on, so an animation without parts leaves its
        // active state alone.
        if (animation.Parts is not { Length: > 0 } parts)
            return;
        var switchedOn = false;
        if (!target.ActiveSelf)
        {
            if (!animation.ActivateOnPlay)
                return;
            target.SetActive(true);
            // Remembered so that the end of the play switches off only what this call switched on.
            switchedOn = true;
        }
        // An object switched on itself is still inactive under an inactive parent; then nothing
        // plays and the switch is undone.
        if (target.ActiveInHierarchy)
        {
            // Start values go in before the frame and the delays, so the target waits at its start
            // instead of showing its finished layout.
            if (!skipPrepare)
                foreach (var part in parts)
                    Prepare(part, target);
            if (skipOneFrame)
                await Frame.Next(ct);
            // Delays add up: 0.1 from the caller, 0.2 of the animation and two sibling steps of
            // 0.05 start the parts after 0.4 seconds, and a part's own delay comes on top.
            await Wait(delay, ct);
            await Wait(animation.Delay, ct);
            if (animation is { DelaySiblingMultiply: true, DelaySibling: > 0f })
                await Wait(animation.DelaySibling * SiblingSteps(animation, transform.SceneObject), ct);
            await Task.WhenAll(parts.Select(part => Play(part, target, ct)));
        }
        if (switchedOn)
            target.SetActive(false);
    }

    /// <summary>
    /// Follows the same parts as Play but waits for nothing, so nested targets are also at their
    /// start values before the first delay.
    /// </summary>
    internal static void Prepare(UIAnimationPart part, SceneObject owner)
    {
        if (part.Disabled || part.TargetFor(owner) is not { } target)
            return;
        switch (part.Type)
        {
            case UIAnimationType.Global:
                if (GlobalParts(part) is { } globalParts)
                    foreach (var globalPart in globalParts)
                        Prepare(globalPart, target);
                break;
            // An animator part has no start value to set; its state takes over once it plays.
            case UIAnimationType.Animator:
                break;
            case UIAnimationType.Tween:
                Tween(part).Prepare(part.TweenSettings!, target);
                break;
            case UIAnimationType.Custom:
                part.CustomSettings?.CustomAnimation?.Prepare();
                break;
            case UIAnimationType.PlayChildren:
                foreach (var (child, animation) in ChildAnimations(part))
                foreach (var childPart in animation.Parts)
                    Prepare(childPart, child);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(part), part.Type, "Unknown animation part type");
        }
    }

    internal static async Task Play(UIAnimationPart part, SceneObject owner, CancellationToken ct)
    {
        if (part.Disabled || part.TargetFor(owner) is not { } target)
            return;
        // Parts run side by side, so this delay holds back this part and not the ones after it.
        await Wait(part.Delay, ct);
        switch (part.Type)
        {
            case UIAnimationType.Global:
                if (GlobalParts(part) is { } globalParts)
                    await Task.WhenAll(globalParts.Select(globalPart => Play(globalPart, target, ct)));
                break;
            case UIAnimationType.Animator:
                await PlayAnimator(part, target, ct);
                break;
            case UIAnimationType.Tween:
                // Null means the target has nothing to tween, such as a fade without a canvas
                // group; the part then ends at once.
                if (CreateTween(part, target) is { } tween)
                {
                    // Raised before the wait, so the handler gets the tween while it is still
                    // running.
                    PlayTweenEvent?.Invoke(tween);
                    await tween.AsTask(ct);
                }
                break;
            case UIAnimationType.Custom:
                if (part.CustomSettings?.CustomAnimation is { } custom)
                    await custom.Play(ct);
                break;
            case UIAnimationType.PlayChildren:
                if (part.PlayChildrenSettings?.ChildAnimationsParent is not { ActiveSelf: true })
                    break;
                // Preparing the parent part has already set the children's start values, hence
                // skipPrepare. Each child still waits its own animation and sibling delays, which
                // is what staggers a list.
                await Task.WhenAll(
                    ChildAnimations(part)
                        .Select(c => c.Animation.Play(c.Child, c.Child.Transform, ct, false, 0f, skipPrepare: true))
                );
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(part), part.Type, "Unknown animation part type");
        }
    }

    /// <summary>
    /// Builds the tween through its kind, then adds easing, loops and unscaled time, which the
    /// kinds leave out.
    /// </summary>
    internal static Tween? CreateTween(UIAnimationPart part, SceneObject target)
    {
        var settings = part.TweenSettings!;
        if (Tween(part).Create(settings, target) is not { } tween)
            return null;
        // A curve gives the whole shape of the play, so loops are not applied with it.
        if (settings.UseAnimationCurve)
            tween.SetEase(settings.AnimationCurve);
        else
            tween.SetEase(settings.Ease).SetLoops(settings.Loops, settings.LoopType);
        return tween.SetUnscaled();
    }

    private static async Task PlayAnimator(UIAnimationPart part, SceneObject target, CancellationToken ct)
    {
        // Without an animator or its controller there is nothing to wait for, so the part ends at
        // once.
        if (target.GetComponent<AnimatorComponent>() is not { Controller: not null } animator)
            return;
        // An animator that was off is switched on for this play and off again afterwards; one
        // already on stays on.
        var enabledHere = !animator.Enabled;
        animator.Enabled = true;
        var state = part.AnimatorSettings?.Animation ?? string.Empty;
        animator.Play(state);
        // Gives the animator a frame to enter the state; the loop below would otherwise compare
        // the name of the previous state and could end at once. It also ends when the animator
        // moves on to another state.
        await Frame.Next(ct);
        // Normalized time counts plays of the state, so one full play has ended at 1 whatever the clip's length.
        while (animator.CurrentState.Name == state && animator.CurrentState.NormalizedTime < 1f)
            await Frame.Next(ct);
        if (enabledHere)
            animator.Enabled = false;
    }

    /// <summary>
    /// Missing settings count as a fade in; a kind outside the table throws.
    /// </summary>
    private static IUIAnimationTween Tween(UIAnimationPart part)
    {
        var kind = part.TweenSettings?.Type ?? UIAnimationTweenType.FadeIn;
        return Tweens.TryGetValue(kind, out var tween)
            ? tween
            : throw new InvalidOperationException($"Can not found animation tween {kind}");
    }

    /// <summary>
    /// Null when the shared config is not registered yet, the part has no global settings or no
    /// animation has that name; callers then skip the part.
    /// </summary>
    private static UIAnimationPart[]? GlobalParts(UIAnimationPart part) =>
        UIGlobalAnimations.S?.GetAnimation(part.GlobalSettings?.AnimationName)?.Parts;

    /// <summary>
    /// Takes direct children that carry a UIViewAnimation and passes over the rest.
    /// </summary>
    private static IEnumerable<(SceneObject Child, UIAnimation Animation)> ChildAnimations(UIAnimationPart part)
    {
        if (part.PlayChildrenSettings is not { ChildAnimationsParent: { } parent } settings)
            yield break;
        // The copy keeps the loop valid if the parent's children change while it runs.
        foreach (var child in parent.Children.ToArray())
            if (child.GetComponent<UIViewAnimation>() is { } view)
                yield return (
                    child,
                    settings.AnimationType == UIViewAnimationType.Show ? view.ShowAnimation : view.HideAnimation
                );
    }

    /// <summary>
    /// Counts the delay steps from the place among siblings: going forward, the third child has
    /// index 2 and waits two steps. The reverse option makes earlier siblings wait longer.
    /// </summary>
    private static int SiblingSteps(UIAnimation animation, SceneObject node)
    {
        var index = node.SiblingIndex;
        return animation.ReverseDelaySiblingMultiply ? (node.Parent?.Children.Count ?? 1) - index : index;
    }

    /// <summary>
    /// A zero or negative delay completes at once and does not cost a frame.
    /// </summary>
    private static Task Wait(float seconds, CancellationToken ct) =>
        seconds > 0f ? Frame.Delay(seconds, TimeKind.Unscaled, ct) : Task.CompletedTask;
}
