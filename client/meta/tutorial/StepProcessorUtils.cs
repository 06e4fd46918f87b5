using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.UI.Contracts;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Scenes;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>What several steps share: waiting for the step's screen, framing its target and loading hints' views.</summary>
public static class StepProcessorUtils
{
    /// <summary>
    /// Waits until the step's screen is on top, finds the target on it and, when the step asks, frames it. A target
    /// that cannot be found aborts the stage. A focus that names its own view has it loaded through
    /// <paramref name="assets"/> first.
    /// </summary>
    public static async Task<SceneObject> SetFocus(
        IScreenManager screenManager,
        IStepWithFocus step,
        TutorialStepContext context,
        CancellationToken ct,
        bool pinned,
        IAssetProvider? assets = null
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
        {
            var view = await LoadView(assets, step.Focus?.FocusCustomView);
            context.CreateFocus(new TutorialFocusData(element, step.Focus, view) { Pinned = pinned });
        }
        return element;
    }

    /// <summary>A text bubble's data; a text that names its own view has it loaded first.</summary>
    public static async Task<TutorialTextData> TextData(IAssetProvider? assets, TutorialTextDefinition text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new TutorialTextData(text, await LoadView(assets, text.CustomView));
    }

    /// <summary>Loads a hint's own view before it is shown; none when the hint names none.</summary>
    public static async Task<SceneObject?> LoadView(IAssetProvider? assets, AssetReference? view) =>
        assets is not null && view is { IsSet: true } reference
            ? await assets.LoadAsync<SceneObject>(reference, AddressableCategory.Persistent)
            : null;
}
