using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Labyrinth;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Centres the labyrinth map on a hex of the current floor, or back on the player's team.</summary>
public sealed class TutorialStepProcessorMoveToLabyrinthHex(IScreenManager screenManager, GlobalContext global)
    : ITutorialStepProcessor<TutorialStepMoveToLabyrinthHexDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly GlobalContext _global = global;

    public async Task Process(
        TutorialStepMoveToLabyrinthHexDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        var screen = await _screenManager.GetUIScreen<LabyrinthScreen>();
        if (screen is null)
        {
            Pellar.Logging.LogSink.Error("Target screen type is not " + nameof(LabyrinthScreen) + " or not at the top");
            return;
        }
        if (step.ReturnFocus)
            screen.OnNavigateTap();
        else
            screen.FocusOnHexIndex(step.HexPos.ToIndex(FloorSize()));
    }

    // The side of the current floor's square of hexes, by which hexes are numbered row by row.
    private int FloorSize()
    {
        var regime = GameData.Once<RegimesDefinition>()?.Labyrinth;
        var labyrinth = _global.metaHost.GetModule<LabyrinthModule>(readOnly: true);
        return regime is not null && labyrinth.GetCurrentFloor(regime) is { } floor ? floor.Size : 0;
    }
}
