using Orlune.UI.Contracts;
using Pellar.Frames;
using Pellar.Scenes;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>What several steps share: waiting for the step's screen and framing its target.</summary>
public static class StepProcessorUtils
{
    /// <summary>
    /// Waits until the step's screen is on top, finds the target on it and, when the step asks, frames it. A target
    /// that cannot be found aborts the stage.
    /// </summary>
    public static async Task<SceneObject> SetFocus(
        IScreenManager screenManager,
        IStepWithFocus step,
        TutorialStepContext context,
        CancellationToken ct,
        bool pinned
    )
    {
        ArgumentNullException.ThrowIfNull(screenManager);
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(context);
        if (step.Target.ScreenType() is { } screenType)
        {
            while (!screenManager.IsOnVisibleTop(screenType))
                await Frame.Next(ct);
            ct.ThrowIfCancellationRequested();
        }
        var element = step.Target is { } target ? await target.FindElementAsync(screenManager, ct) : null;
        if (element is null)
            throw new TutorialAbortException("Target not found!", context);
        if (step.WithFocus)
            context.CreateFocus(new TutorialFocusData(element, step.Focus) { Pinned = pinned });
        return element;
    }
}
