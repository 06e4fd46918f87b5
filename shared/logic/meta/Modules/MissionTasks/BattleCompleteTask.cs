/*
 * Finds the side whose FractionId equals WinFraction and compares its profile with the player's; a
 * missing list or winning side leaves null to compare.
 */
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

/// <summary>Met when the player's side won.</summary>
public sealed class BattleCompleteTask : IMissionTask
{
    public MissionTaskType TaskType => MissionTaskType.BattleComplete;

    public bool Check(MetaHost host, MissionTaskDefinition task, BattlePayloadData result) =>
        result.Fractions?.FirstOrDefault(side => side.FractionId == result.WinFraction)?.ProfileId == host.Id;
}
