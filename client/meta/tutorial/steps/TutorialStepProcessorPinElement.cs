/*
 * Puts a focus on the step's element and, when asked, an arrow, both marked as pinned so that they
 * outlast this step. They stay until the unpin step calls ClearPinned on the context.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Leaves a focus and an arrow on an element for the steps that follow, until they are unpinned.</summary>
public sealed class TutorialStepProcessorPinElement(IScreenManager screenManager, IAssetProvider assetProvider)
    : ITutorialStepProcessor<TutorialStepPinElementDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IAssetProvider _assetProvider = assetProvider;

    public async Task Process(TutorialStepPinElementDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(context);
        // The focus comes first because the arrow needs the element that SetFocus returns.
        var element = await StepProcessorUtils.SetFocus(
            _screenManager,
            step,
            context,
            ct,
            pinned: true,
            _assetProvider
        );
        // The arrow needs both the flag and its data; with either missing, only the focus is
        // pinned.
        if (!step.WithArrow || step.Arrow is not { } arrow)
            return;
        // The custom view is loaded before the arrow is added, so the arrow gets it ready-made.
        var view = await TutorialStepProcessorSimpleAction.LoadCustomView(_assetProvider, arrow.CustomView);
        context.AddArrow(new TutorialArrowData(element, arrow, loadedView: view) { Pinned = true });
    }
}
