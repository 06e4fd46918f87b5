/*
 * Compares the party's current floor by id, then its hex by index; a condition lacking regime or
 * floor fails, as does having no current floor.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while the party stands on the named hex of the named floor.</summary>
public sealed class ConditionLabyrinthFloorHexChecker : ISharedConditionChecker<ConditionLabyrinthFloorHexData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionLabyrinthFloorHexData condition)
    {
        if (condition.Regime is not { } regime || condition.Floor is not { } wanted)
            return false;
        var labyrinth = ((MetaHost)host).GetModule<LabyrinthModule>(readOnly: true);
        if (labyrinth.GetCurrentFloor(regime) is not { } floor || floor.Id != wanted.Id)
            return false;
        // The index depends on the floor's size, so the floors must be matched first.
        return labyrinth.GetCurrentFloorData(regime).CurrentHex == condition.HexPos.ToIndex(floor.Size);
    }
}
