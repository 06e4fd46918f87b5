/*
 * Hides the loading screen with its animation and ends the step when the hiding is done; when the
 * screen is not visible, the step completes at once and HideAsync is not called.
 */
using Quellmark.Client.Core.Loading;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Takes the loading screen away, unless it is hidden already.</summary>
public sealed class TutorialStepProcessorHideLoadingScreen(ILoadingScreen loadingScreen)
    : ITutorialStepProcessor<TutorialStepHideLoadingScreenDefinition>
{
    private readonly ILoadingScreen _loadingScreen = loadingScreen;

    public Task Process(
        TutorialStepHideLoadingScreenDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    ) => _loadingScreen.IsVisible ? _loadingScreen.HideAsync(instant: false, ct) : Task.CompletedTask;
}
