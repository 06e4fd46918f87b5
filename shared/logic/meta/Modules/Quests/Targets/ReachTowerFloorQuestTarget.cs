/*
 * Rereads the main tower's floor states when the task starts and after each won tower battle, and
 * leaves the walk over the floors to FloorsReached.Check.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Done once every floor of the main tower up to the target's floor number is past its first win.</summary>
public sealed class ReachTowerFloorQuestTarget
    : IntQuestTarget<BattleCompletedSignal, ReachTowerFloorQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        QuestTaskDefinition task,
        ReachTowerFloorQuestTargetDefinition target
    ) => 0;

    /// <summary>
    /// Amount is a floor number here, not a count to collect, so the task's goal is a single step.
    /// </summary>
    protected override int GetTargetAmount(ReachTowerFloorQuestTargetDefinition? target, MetaHost host) => 1;

    public override void TaskStarted(QuestTaskData task, MetaHost host) => Check(task, host);

    protected override bool Advance(
        QuestTaskData task,
        ReachTowerFloorQuestTargetDefinition? target,
        MetaHost host,
        BattleCompletedSignal signal
    ) => signal.IsWon && signal.BattleRegime.RegimeType == RegimeType.Tower && Check(task, host);

    private static bool Check(QuestTaskData task, MetaHost host)
    {
        if (task.Definition?.TargetData is not ReachTowerFloorQuestTargetDefinition { Amount: > 0 } target)
            return false;
        // The main tower is the first in the regimes definition; if the definition or tower is
        // missing, nothing changes.
        var tower = host.Database.Once<RegimesDefinition>(throwOnNotFound: false)?.Tower?.Towers.FirstOrDefault();
        // The value stays 0 until the whole stretch is won.
        return tower is not null && FloorsReached.Check(task, host, tower.Missions, target.Amount, done => 0);
    }
}
