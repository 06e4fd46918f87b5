using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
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

    internal static InvalidOperationException UnknownScreen(TutorialScreenDefinition? screen) =>
        new("No screen class is named " + (screen?.Screen ?? "(none)"));
}

/// <summary>Closes the latest entry of a screen; the closing runs to its end.</summary>
public sealed class TutorialStepProcessorHideScreen(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialHideScreenDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;

    public Task Process(TutorialHideScreenDefinition? step, TutorialStepContext context, CancellationToken ct) =>
        _screenManager.CloseLast(
            step?.Screen.ScreenType() ?? throw TutorialStepProcessorOpenScreen.UnknownScreen(step?.Screen),
            ScreenAnimFlag.Default
        );
}

/// <summary>Waits, without a time limit, until the screen is the top visible one.</summary>
public sealed class TutorialStepProcessorWaitOpenScreen(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialWaitOpenScreenDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;

    public async Task Process(TutorialWaitOpenScreenDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        var screenType = step?.Screen.ScreenType();
        // A name that matches no screen class never comes up: the step waits until the stage ends it.
        while (screenType is null || !_screenManager.IsOnVisibleTop(screenType))
            await Frame.Next(ct);
    }
}
