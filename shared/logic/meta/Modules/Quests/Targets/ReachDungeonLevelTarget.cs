/*
 * Recomputes dungeon progress from the stored floor states when the task starts and after each won
 * dungeon battle, through FloorsReached.Check.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Done once the target's dungeon is won up to its level; until then the value is the floors done.</summary>
public sealed class ReachDungeonLevelTarget : IntQuestTarget<BattleCompletedSignal, ReachDungeonLevelTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        QuestTaskDefinition task,
        ReachDungeonLevelTargetDefinition target
    ) => 0;

    public override void TaskStarted(QuestTaskData task, MetaHost host) => Check(task, host);

    /// <summary>
    /// The battle's own dungeon isn't compared here; a win elsewhere just leads to the same floors
    /// being read again.
    /// </summary>
    protected override bool Advance(
        QuestTaskData task,
        ReachDungeonLevelTargetDefinition? target,
        MetaHost host,
        BattleCompletedSignal signal
    ) => signal.IsWon && signal.BattleRegime.RegimeType == RegimeType.Dungeons && Check(task, host);

    /// <summary>
    /// Without a dungeon or a positive level, the task stays untouched. The lambda stores the
    /// number of floors done.
    /// </summary>
    private static bool Check(QuestTaskData task, MetaHost host) =>
        task.Definition?.TargetData is ReachDungeonLevelTargetDefinition { Amount: > 0, Dungeon: { } dungeon } target
        && FloorsReached.Check(task, host, dungeon.Missions, target.Amount, done => done);
}
