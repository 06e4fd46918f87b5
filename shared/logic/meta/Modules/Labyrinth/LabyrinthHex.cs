using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

internal static class LabyrinthHex
{
    /// <summary>The hex the party stands on with its floor, or nothing when any piece is missing.</summary>
    public static (LabyrinthFloorHexDefinition? Hex, LabyrinthFloorDefinition? Floor) Current(
        MetaHost host,
        LabyrinthRegimeDefinition? regime
    )
    {
        if (regime is null)
            return (null, null);
        var labyrinth = host.GetModule<LabyrinthModule>(readOnly: true);
        if (labyrinth.GetCurrentFloor(regime) is not { } floor)
            return (null, null);
        var index = labyrinth.GetCurrentFloorData(regime).CurrentHex;
        return (index >= 0 && index < floor.Hexes.Count ? floor.Hexes[index] : null, floor);
    }
}
