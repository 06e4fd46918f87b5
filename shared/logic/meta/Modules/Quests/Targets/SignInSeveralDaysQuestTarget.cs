/*
 * Works out the day count afresh from the creation day and the current day, so days without a
 * signal are still included. Task start and both Advance overloads end in Check, which stores the
 * value and finishes the task.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the server days since the profile was created, the creation day being the first.</summary>
public sealed class SignInSeveralDaysQuestTarget : IntQuestTarget<NextDaySignal, SignInSeveralDaysQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        NextDaySignal signal,
        QuestTaskDefinition task,
        SignInSeveralDaysQuestTargetDefinition target
    ) => 0;

    public override void TaskStarted(QuestTaskData task, MetaHost host) => Check(task, host, Today(host));

    protected override bool Advance(
        QuestTaskData task,
        SignInSeveralDaysQuestTargetDefinition? target,
        MetaHost host,
        NextDaySignal signal
    ) => Check(task, host, signal.NewDay);

    protected override bool Advance(
        QuestTaskData task,
        SignInSeveralDaysQuestTargetDefinition? target,
        MetaHost host
    ) => Check(task, host, Today(host));

    private static int Today(MetaHost host) => host.GetModule<Time>(readOnly: true).CurrentDay;

    private static bool Check(QuestTaskData task, MetaHost host, int day)
    {
        if (task.State is QuestTaskState.WaitForReward or QuestTaskState.Rewarded)
            return false;
        // A missing definition counts as amount 0; a negative one throws.
        var amount = task.Definition?.TargetData?.Amount ?? 0;
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        // Created on day 100 with amount 7: day 100 gives 1, day 103 gives 4, and day 110 gives
        // 11, capped to 7. The long arithmetic avoids int overflow.
        var value = (int)Math.Clamp((long)day - ProfileDays.CreationDay(host) + 1, 0, amount);
        var previous = task.Value;
        task.Value = value;
        if (value == task.Target)
            task.State = QuestTaskState.WaitForReward;
        return value != previous;
    }
}
