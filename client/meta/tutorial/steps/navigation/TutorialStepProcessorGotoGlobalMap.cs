/*
 * Opens the global map screen with its chapter jump turned off and returns that task, so the step
 * lasts as long as the opening.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Campaign;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Opens the campaign's global map without opening a chapter's information.</summary>
public sealed class TutorialStepProcessorGotoGlobalMap(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialStepGotoGlobalMapDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;

    /// <summary>
    /// The step is not read: null is accepted, and the arguments are always the same.
    /// </summary>
    public Task Process(TutorialStepGotoGlobalMapDefinition? step, TutorialStepContext context, CancellationToken ct) =>
        _screenManager.Screen<GlobalMapScreen>().Open(new GlobalMapScreen.Args { DoNotOpenChapterGoto = true });
}
