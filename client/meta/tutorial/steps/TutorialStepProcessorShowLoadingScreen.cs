/*
 * Shows the loading screen with its animation and ends the step when the showing is done; when it
 * is visible already, the step completes at once and ShowAsync is not called.
 */
using Quellmark.Client.Core.Loading;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Covers the screens with the loading screen, unless it is up already.</summary>
public sealed class TutorialStepProcessorShowLoadingScreen(ILoadingScreen loadingScreen)
    : ITutorialStepProcessor<TutorialStepShowLoadingScreenDefinition>
{
    private readonly ILoadingScreen _loadingScreen = loadingScreen;

    public Task Process(
        TutorialStepShowLoadingScreenDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    ) => _loadingScreen.IsVisible ? Task.CompletedTask : _loadingScreen.ShowAsync(instant: false, ct);
}
