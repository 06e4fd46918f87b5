/*
 * Finds the labyrinth regime in the game database and reads the Clear flag of the floor's progress
 * through a read-only module; a condition without a floor, or a database without the regime,
 * fails.
 */
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the floor of the game's labyrinth has had its clear reward taken.</summary>
public sealed class ConditionLabyrinthFloorCompletedChecker : ISharedConditionChecker<LabyrinthFloorCompletedData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, LabyrinthFloorCompletedData condition)
    {
        var meta = (MetaHost)host;
        if (
            condition.Floor is not { } floor
            || meta.Database.Once<RegimesDefinition>(throwOnNotFound: false)?.Labyrinth is not { } regime
        )
            return false;
        // A floor without progress data gives null, which counts as not cleared.
        return meta.GetModule<LabyrinthModule>(readOnly: true).GetFloorProgressData(regime, floor)?.Clear == true;
    }
}
