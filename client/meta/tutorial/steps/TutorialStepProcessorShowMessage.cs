/*
 * Shows one tutorial message in the form that the step's type picks, and either waits for its
 * closing or lets the tutorial go on. Process lifts the lock and starts the dialog. The message
 * box and the notice then go through WaitOrLeave, as their result does not matter. The tutorial
 * box returns an answer, which Navigate turns into a move to the screen of the chosen action.
 */
using Orlune.Localization.Public;
using Orlune.UI.Contracts;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Tutorial;
using MessageType = Shared.Definitions.Meta.Tutorial.TutorialStepShowMessageDefinition.DialogType;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Shows a message as a message box, a full-screen notice or a tutorial box, with the overlay's lock lifted; the
/// tutorial box's buttons lead to their screens.
/// </summary>
public sealed class TutorialStepProcessorShowMessage(
    IScreenManager screenManager,
    ISystemDialog systemDialog,
    IMetaNavigationController navigation
) : ITutorialStepProcessor<TutorialStepShowMessageDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly ISystemDialog _systemDialog = systemDialog;
    private readonly IMetaNavigationController _navigation = navigation;

    public async Task Process(
        TutorialStepShowMessageDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(context);
        // The lift lasts until Process returns. With WaitForClose that is after the dialog has
        // closed and, for a tutorial box, after the navigation has ended too.
        using var unlocked = context.WithLock(false);
        switch (step.Type)
        {
            case MessageType.MessageBox:
                var box = _systemDialog.ShowAsync(step.Title, step.Message, GlobalKeys.Ok, DialogType.Game, ct);
                await WaitOrLeave(step, box);
                break;
            case MessageType.FullscreenNotification:
                var notice = _screenManager.ShowDialogFullscreen(step.Title, step.Message, step.Image, null);
                await WaitOrLeave(step, notice);
                break;
            case MessageType.TutorialBox:
                var answer = _screenManager.ShowNewsDialog(TutorialBoxArgs(step));
                // Waiting keeps the step open through both the answer and the navigation.
                // Otherwise the step ends at once, and the answer is handled in the background, so
                // a button still leads to its screen while later steps run.
                if (step.WaitForClose)
                    await Navigate(step, await answer);
                else
                    NavigateWhenClosed(step, answer).Forget(callingMethodName: nameof(NavigateWhenClosed));
                break;
            default:
                // Process is async, so this exception, like the null checks above, reaches the
                // caller through the returned task.
                throw new ArgumentOutOfRangeException(nameof(step), step.Type, "Unknown tutorial message type");
        }
    }

    // A disabled action passes an empty key, and the box shows no button for it.
    private static NewsDialogScreen.Args TutorialBoxArgs(TutorialStepShowMessageDefinition step) =>
        new(
            step.Title,
            step.Message,
            step.Action1 is { Enabled: true } first ? first.ButtonText : new LocKey(string.Empty, string.Empty),
            step.Action2 is { Enabled: true } second ? second.ButtonText : new LocKey(string.Empty, string.Empty),
            null,
            step.Image
        );

    // Without a wait the dialog stays up while the following steps run.
    private static async Task WaitOrLeave(TutorialStepShowMessageDefinition step, Task shown)
    {
        // Both branches get a dialog that has already been started; the flag only decides whether
        // the step's end depends on it.
        if (step.WaitForClose)
            await shown;
        else
            shown.Forget(callingMethodName: nameof(WaitOrLeave));
    }

    /// <summary>
    /// Ends as soon as the answer is in; the navigation is started but not awaited.
    /// </summary>
    private async Task NavigateWhenClosed(TutorialStepShowMessageDefinition step, Task<NewsDialogResult> answer) =>
        Navigate(step, await answer).Forget(callingMethodName: nameof(NavigateWhenClosed));

    /// <summary>
    /// Maps the answer to an action: Confirm goes to Action1's target and Confirm2 to Action2's.
    /// Cancel, or an answer whose action is null, goes nowhere and completes at once. For example,
    /// Confirm2 with only Action1 set leaves the player where they are.
    /// </summary>
    private Task Navigate(TutorialStepShowMessageDefinition step, NewsDialogResult result) =>
        result switch
        {
            NewsDialogResult.Cancel => Task.CompletedTask,
            NewsDialogResult.Confirm => step.Action1 is { } first
                ? _navigation.NavigateTo(first.Navigation)
                : Task.CompletedTask,
            NewsDialogResult.Confirm2 => step.Action2 is { } second
                ? _navigation.NavigateTo(second.Navigation)
                : Task.CompletedTask,
            _ => throw new ArgumentOutOfRangeException(nameof(result), result, "Unknown tutorial box answer"),
        };
}
