using Orlune.Localization.Public;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>What the labyrinth's screens ask the player before they act on a floor.</summary>
public static class LabyrinthHelper
{
    /// <summary>
    /// Asks whether to restart <paramref name="floor"/>. Only the confirm button restarts: a dialog dismissed without
    /// a button answers nothing, and that must not throw the floor's progress away.
    /// </summary>
    public static async Task<bool> AskRestart(
        ISystemDialog systemDialog,
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition floor
    )
    {
        var result = await systemDialog.ShowAsync(
            LabyrinthKeys.RestartFloorTitle,
            LabyrinthKeys.RestartFloorMessage[regime.GetFloorLocName(floor)],
            GlobalKeys.Confirm,
            GlobalKeys.Cancel,
            DialogType.Game
        );
        return result == DialogResult.Ok;
    }
}
