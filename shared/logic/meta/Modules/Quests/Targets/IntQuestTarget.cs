/*
 * Creates whole-number tasks and advances them: a subclass computes a delta from a signal, and
 * Advance applies it, bounds it and finishes the task.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>A target counted as a whole number: each signal adds a delta, kept between 0 and the task's target.</summary>
public abstract class IntQuestTarget<TSignal, TTargetData> : QuestTargetBase<TSignal, TTargetData>
    where TSignal : ISignal
    where TTargetData : CoreQuestTargetDefinition
{
    /// <summary>
    /// May be negative to take progress back; 0 leaves the task unchanged.
    /// </summary>
    protected abstract int GetAdvanceDelta(MetaHost host, TSignal signal, QuestTaskDefinition task, TTargetData target);

    /// <summary>
    /// Falls back to 1 when there is no target data.
    /// </summary>
    protected virtual int GetTargetAmount(TTargetData? target, MetaHost host) => target?.Amount ?? 1;

    protected virtual int? GetTargetSecond(TTargetData? target) => null;

    protected override QuestTaskData CreateTask(QuestTaskDefinition task, TTargetData? target, MetaHost host) =>
        new()
        {
            Definition = task,
            Target = GetTargetAmount(target, host),
            SecondTarget = GetTargetSecond(target),
            Value = 0,
            State = QuestTaskState.WaitForStart,
        };

    /// <summary>
    /// Returns true only if the stored value changed.
    /// </summary>
    protected override bool Advance(QuestTaskData task, TTargetData? target, MetaHost host, TSignal signal)
    {
        if (target is null || task.Definition is not { } definition)
            return false;
        var delta = GetAdvanceDelta(host, signal, definition, target);
        // The sum is made in long so it cannot overflow. With 8 of 10, a delta of 5 stores 10 and
        // -12 stores 0.
        var value = (int)Math.Max(0L, Math.Min((long)task.Value + delta, task.Target));
        if (value == task.Value)
            return false;
        task.Value = value;
        if (value == task.Target)
            task.State = QuestTaskState.WaitForReward;
        return true;
    }
}
