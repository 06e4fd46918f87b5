/*
 * Applies a tutorial step's two settings to the labyrinth screen: first the permission for the
 * hexes list, then the panel action, which is awaited so that the step ends after it.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Labyrinth;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Allows or forbids the labyrinth floor's hexes list and shows or hides it, while the labyrinth is the screen on
/// top; under another screen nothing changes.
/// </summary>
public sealed class TutorialStepProcessorSwitchLabyrinthFloorBottomPanelCanShow(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialStepSwitchLabyrinthFloorBottomPanelCanShowDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;

    public async Task Process(
        TutorialStepSwitchLabyrinthFloorBottomPanelCanShowDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        var screen = await _screenManager.GetUIScreen<LabyrinthScreen>();
        // Getting the screen does not prove that it is on top, so the instance is compared with
        // the top one; a missing screen ends the step just as quietly.
        if (screen is null || !ReferenceEquals(_screenManager.TopVisibleScreen, screen))
            return;
        // The permission is set whichever action follows: CanShow true with DoNothing changes the
        // permission and calls neither panel method.
        screen.SetCanShowHexesList(step.CanShow);
        switch (step.ActionWithPanel)
        {
            case LabyrinthFloorBottomPanelAction.DoNothing:
                break;
            case LabyrinthFloorBottomPanelAction.Show:
                await screen.ShowHexesPanel();
                break;
            case LabyrinthFloorBottomPanelAction.Hide:
                await screen.HideHexesPanel();
                break;
            // An action without a case is logged, not thrown, so the step still completes with the
            // permission already applied.
            default:
                Pellar.Logging.LogSink.Error(
                    string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        "No case for action with type {0}",
                        step.ActionWithPanel
                    )
                );
                break;
        }
    }
}
