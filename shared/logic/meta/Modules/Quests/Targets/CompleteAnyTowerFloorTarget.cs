/*
 * Gives 1 for a won tower battle even if its CompleteCount is higher; a count of 0 is answered
 * with 0 in the base class first.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts won tower floors.</summary>
public sealed class CompleteAnyTowerFloorTarget : BattleQuestTarget<CompleteAnyTowerFloorQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompleteAnyTowerFloorQuestTargetDefinition target
    ) => signal.IsWon && RegimeOf(signal) == RegimeType.Tower ? 1 : 0;
}
