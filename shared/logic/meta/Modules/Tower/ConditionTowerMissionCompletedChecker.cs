/*
 * Tests a tower condition by asking the host's TowerModule, read-only, whether the floor is
 * completed, with its rewards paid or not; a condition without a floor fails.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the tower floor has been won.</summary>
public sealed class ConditionTowerMissionCompletedChecker : ISharedConditionChecker<ConditionTowerMissionCompletedData>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionTowerMissionCompletedData condition
    ) =>
        condition.TowerMission is { } floor
        && ((MetaHost)host).GetModule<TowerModule>(readOnly: true).IsMissionCompleted(floor);
}
