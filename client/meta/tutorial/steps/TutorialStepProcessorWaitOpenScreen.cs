using Orlune.UI.Contracts;
using Pellar.Frames;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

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
