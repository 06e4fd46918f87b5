/*
 * Finishes a task by reading the tutorial module's stored stage state, both when a stage signal
 * arrives and when progress is checked without one. Both paths share Check, so they apply the same
 * rule.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Done when the target's tutorial stage is completed; an automatically completed stage does not count.</summary>
public sealed class FinishTutorialStageQuestTarget
    : IntQuestTarget<TutorialStageCompleteSignal, FinishTutorialStageQuestTargetDefinition>
{
    /// <summary>
    /// Unused by the overrides below, which set the state without counting.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        TutorialStageCompleteSignal signal,
        QuestTaskDefinition task,
        FinishTutorialStageQuestTargetDefinition target
    ) => 0;

    protected override bool Advance(
        QuestTaskData task,
        FinishTutorialStageQuestTargetDefinition? target,
        MetaHost host,
        TutorialStageCompleteSignal signal
    ) => Check(task, target, host);

    /// <summary>
    /// Needs no signal, so a stage completed earlier can still finish the task.
    /// </summary>
    protected override bool Advance(
        QuestTaskData task,
        FinishTutorialStageQuestTargetDefinition? target,
        MetaHost host
    ) => Check(task, target, host);

    private static bool Check(QuestTaskData task, FinishTutorialStageQuestTargetDefinition? target, MetaHost host)
    {
        // Finished tasks and targets without a stage report no change.
        if (task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded || target?.Tutorial is not { } stage)
            return false;
        if (
            host.GetModule<TutorialModule>(readOnly: true).GetStageData(stage)
            is not { State: TutorialStageState.Completed }
        )
            return false;
        // Only State changes here; Value is left as it was.
        task.State = QuestTaskState.WaitForReward;
        return true;
    }
}
