/*
 * Makes sure the labyrinth is the top visible screen, then fetches that screen and awaits its
 * OnShowInfo, so the step ends when that call completes.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Meta.Labyrinth;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Opens the current labyrinth floor's information, first bringing the labyrinth to the top.</summary>
public sealed class TutorialStepProcessShowLabyrinthFloorInfo(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialStepShowLabyrinthFloorInfo>
{
    private readonly IScreenManager _screenManager = screenManager;

    /// <summary>
    /// The step is not read, so null is accepted, and ct is not passed to the awaited calls.
    /// </summary>
    public async Task Process(
        TutorialStepShowLabyrinthFloorInfo? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        if (_screenManager.TopVisibleScreen is not LabyrinthScreen)
            await _screenManager.ShowScreenWithType(typeof(LabyrinthScreen), ScreenAnimFlag.Default);
        var screen =
            await _screenManager.GetUIScreen<LabyrinthScreen>()
            ?? throw new InvalidOperationException("The labyrinth screen could not be made");
        await screen.OnShowInfo();
    }
}
