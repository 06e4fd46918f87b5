/*
 * Compares the profile's creation day with the current day, both when the task starts and on each
 * new day signal, instead of adding up signals.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Done on any server day after the one the profile was created on.</summary>
public sealed class NextDaySignInTarget : IntQuestTarget<NextDaySignal, NextDaySignInQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        NextDaySignal signal,
        QuestTaskDefinition task,
        NextDaySignInQuestTargetDefinition target
    ) => 0;

    public override void TaskStarted(QuestTaskData task, MetaHost host) =>
        Check(task, host, host.GetModule<Time>(readOnly: true).CurrentDay);

    protected override bool Advance(
        QuestTaskData task,
        NextDaySignInQuestTargetDefinition? target,
        MetaHost host,
        NextDaySignal signal
    ) => Check(task, host, signal.NewDay);

    private static bool Check(QuestTaskData task, MetaHost host, int day)
    {
        // A finished task is left alone, so a later day can't move a rewarded task back to
        // WaitForReward.
        if (task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
            return false;
        // With creation day 10, day 10 stops here and day 11 passes.
        if (ProfileDays.CreationDay(host) >= day)
            return false;
        task.Value = 1;
        if (task.Target == 1)
            task.State = QuestTaskState.WaitForReward;
        return true;
    }
}
