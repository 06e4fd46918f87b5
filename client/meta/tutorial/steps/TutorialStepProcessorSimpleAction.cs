/*
 * Runs one hint from its display to the player's tap. Process first finds and focuses the target,
 * because the text anchor, the arrow and the finish rule all depend on that element. It then
 * places the text and arrow, sets the lock delay, and lets AddFinishRule install the event filters
 * on the context. Only then does it wait on the context, which a filter result that finishes, or
 * an accepted tap anywhere, brings to its end.
 */
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.UI.Buttons;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Scenes;
using Shared.Definitions.Meta.Tutorial;
using static Quellmark.Client.Meta.Tutorial.TutorialStepContext;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// The everyday hint: a text bubble, a target with its focus and arrow, a short lock delay, and a rule that ends
/// the step: a tap on the target, a long tap on it, or a tap anywhere.
/// </summary>
public sealed class TutorialStepProcessorSimpleAction(IScreenManager screenManager, IAssetProvider assetProvider)
    : ITutorialStepProcessor<TutorialStepSimpleActionDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IAssetProvider _assetProvider = assetProvider;

    public async Task Process(
        TutorialStepSimpleActionDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(context);
        var flags = step.FocusFlag;
        var tapToContinue = flags.HasFlag(FocusFlags.VisibleTapToContinue);
        // Without a target the element stays null, which also rules out the arrow and leads to the
        // any-tap rule.
        var element = step.WithTarget
            ? await StepProcessorUtils.SetFocus(_screenManager, step, context, ct, pinned: false, _assetProvider)
            : null;
        await ShowText(_assetProvider, step, context, element, tapToContinue);
        // The lock delay is the default, and the flag turns it off.
        if (!flags.HasFlag(FocusFlags.WithoutLockDelay))
            context.AutoLock(withMessage: step.WithText);
        if (flags.HasFlag(FocusFlags.DelayAfterStep))
            context.SetFinishWithDelay();
        // This records that an arrow was asked for and a target exists, not that an arrow is
        // drawn: with TutorialArrow null no arrow is added, yet the step still ends by a tap on
        // the target.
        var withArrow = step.WithArrow && element is not null;
        if (withArrow && step.TutorialArrow is { } arrow)
        {
            var view = await LoadCustomView(_assetProvider, arrow.CustomView);
            context.AddArrow(new TutorialArrowData(element, arrow, loadedView: view));
        }
        // With LockAction the finishing tap ends the step but is denied to the target; otherwise
        // the target receives it as well.
        var finish = flags.HasFlag(FocusFlags.LockAction) ? Result.DenyAndFinish : Result.AllowAndFinish;
        AddFinishRule(context, flags, withArrow, element, finish);
        await context.GetAwaitable();
        // A denied tap does not reach the button, so its click sound is played by hand. A
        // cancelled step stays silent.
        if (!ct.IsCancellationRequested && element is not null && flags.HasFlag(FocusFlags.LockAction))
            element.GetComponentInChildren<UIButtonAudio>(includeInactive: true)?.OnClick();
    }

    /// <summary>Loads a hint's own view before it is shown; none when the hint names none.</summary>
    public static Task<SceneObject?> LoadCustomView(IAssetProvider assets, Pellar.Assets.AssetReference view)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return StepProcessorUtils.LoadView(assets, view);
    }

    private static async Task ShowText(
        IAssetProvider assets,
        TutorialStepSimpleActionDefinition step,
        TutorialStepContext context,
        SceneObject? element,
        bool tapToContinue
    )
    {
        if (!step.WithText || step.Text is null)
        {
            // With no bubble to carry the prompt, the context shows or hides it directly;
            // otherwise the flag travels with the text data.
            context.ShowTapToContinue(tapToContinue);
            return;
        }
        var text = await StepProcessorUtils.TextData(assets, step.Text);
        text.TapToContinue = tapToContinue;
        text.Target = step.TextAnchorTarget && step.WithTarget ? element : null;
        context.AddText(text);
    }

    /// <summary>
    /// Chooses what ends the step: a tap anywhere, or a tap or long tap on the target. A target
    /// with an ITapHandler is filtered through world events, any other through UI events.
    /// </summary>
    private static void AddFinishRule(
        TutorialStepContext context,
        FocusFlags flags,
        bool withArrow,
        SceneObject? element,
        Result finish
    )
    {
        // A target without an arrow also ends by any tap: WithTarget true and WithArrow false
        // lands here even when FinishByAnyTap is not set. The finish value plays no part in this
        // rule.
        if (flags.HasFlag(FocusFlags.FinishByAnyTap) || !withArrow)
        {
            context.AnyTap(allow: false);
            return;
        }
        if (element is null)
            return;
        var longTap = flags.HasFlag(FocusFlags.LongTap);
        var handler = element.GetComponentInChildren<ITapHandler>();
        if (handler is not null && longTap)
        {
            // TapStarted must pass so that the press can grow into a long tap. A plain Tap on the
            // target is denied, so a short press does not end the step.
            context.WithFilterWorldEvents(
                (inputEvent, tapped) =>
                    !ReferenceEquals(tapped, handler) ? Result.Deny
                    : inputEvent == UIInputEvent.TapStarted ? Result.Allow
                    : inputEvent == UIInputEvent.LongTap ? finish
                    : Result.Deny
            );
        }
        else if (handler is not null)
        {
            // The raycast filter lets only hits on this handler through; the event filter then
            // finishes on Tap, denies LongTap and allows the handler's other events.
            context.AllowWorldRaycast(hit => ReferenceEquals(hit, handler) ? Result.Allow : Result.Deny);
            context.WithFilterWorldEvents(
                (inputEvent, tapped) =>
                    !ReferenceEquals(tapped, handler) ? Result.Deny
                    : inputEvent == UIInputEvent.LongTap ? Result.Deny
                    : inputEvent == UIInputEvent.Tap ? finish
                    : Result.Allow
            );
        }
        else if (longTap)
        {
            // Pointer events pass so that the control can follow the press, while a short Tap
            // falls to the default and is denied.
            context.WithFilterUIEvents(
                (inputEvent, _) =>
                    inputEvent switch
                    {
                        UIInputEvent.UIPointerUp
                        or UIInputEvent.UIPointerDown
                        or UIInputEvent.UIPointerClick
                        or UIInputEvent.UIPointerEnter
                        or UIInputEvent.UIPointerExit
                        or UIInputEvent.UIPointerMove => Result.Allow,
                        UIInputEvent.LongTap => finish,
                        _ => Result.Deny,
                    }
            );
        }
        else
        {
            // Click and Tap both count as the finishing tap. Only LongTap is denied, so pressing
            // and moving still work.
            context.WithFilterUIEvents(
                (inputEvent, _) =>
                    inputEvent switch
                    {
                        UIInputEvent.UIPointerClick or UIInputEvent.Tap => finish,
                        UIInputEvent.LongTap => Result.Deny,
                        _ => Result.Allow,
                    }
            );
        }
    }
}
