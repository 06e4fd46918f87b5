/*
 * Resolves the step's screen name to a class and closes the last entry of that class, ending when
 * the close task does.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Closes the latest entry of a screen; the closing runs to its end.</summary>
public sealed class TutorialStepProcessorHideScreen(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialHideScreenDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;

    /// <summary>
    /// A missing step or an unresolved name throws here directly, before a task exists, with the
    /// message built by the open step's UnknownScreen.
    /// </summary>
    public Task Process(TutorialHideScreenDefinition? step, TutorialStepContext context, CancellationToken ct) =>
        _screenManager.CloseLast(
            step?.Screen.ScreenType() ?? throw TutorialStepProcessorOpenScreen.UnknownScreen(step?.Screen),
            ScreenAnimFlag.Default
        );
}
