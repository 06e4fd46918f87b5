/*
 * Resolves the step's screen name to a class and shows that screen with the default animation,
 * ending when the show task does.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Opens a screen that needs no arguments; the screen's own opening runs to its end.</summary>
public sealed class TutorialStepProcessorOpenScreen(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialOpenScreenDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;

    public Task Process(TutorialOpenScreenDefinition? step, TutorialStepContext context, CancellationToken ct) =>
        _screenManager.ShowScreenWithType(
            step?.Screen.ScreenType() ?? throw UnknownScreen(step?.Screen),
            ScreenAnimFlag.Default
        );

    /// <summary>
    /// Shared with the hide step. It accepts null, so a missing step or name gives "No screen class
    /// is named (none)".
    /// </summary>
    internal static InvalidOperationException UnknownScreen(TutorialScreenDefinition? screen) =>
        new("No screen class is named " + (screen?.Screen ?? "(none)"));
}
