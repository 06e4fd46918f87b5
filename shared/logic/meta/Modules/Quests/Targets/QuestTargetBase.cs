using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The handler of one class of quest target: it makes the task record, reacts when the task starts and turns signals
/// into progress. Handlers keep no state; the engine calls them only for running tasks.
/// </summary>
public interface IQuestTarget
{
    Type HandledType { get; }

    QuestTaskData CreateTask(QuestTaskDefinition task, MetaHost host);

    void TaskStarted(QuestTaskData task, MetaHost host);

    bool TryAdvance(QuestTaskData task, MetaHost host, ISignal signal);

    bool TryAdvance(QuestTaskData task, MetaHost host);
}

/// <summary>A target handler that observes one signal type and serves one target definition class.</summary>
public abstract class QuestTargetBase<TSignal, TTargetData> : IQuestTarget
    where TSignal : ISignal
    where TTargetData : CoreQuestTargetDefinition
{
    public virtual Type HandledType => typeof(TTargetData);

    public virtual QuestTaskData CreateTask(QuestTaskDefinition task, MetaHost host) =>
        CreateTask(task, task.TargetData as TTargetData, host);

    public virtual bool TryAdvance(QuestTaskData task, MetaHost host, ISignal signal) =>
        signal is TSignal typed && Advance(task, task.Definition?.TargetData as TTargetData, host, typed);

    public virtual bool TryAdvance(QuestTaskData task, MetaHost host) =>
        Advance(task, task.Definition?.TargetData as TTargetData, host);

    protected abstract QuestTaskData CreateTask(QuestTaskDefinition task, TTargetData? target, MetaHost host);

    public virtual void TaskStarted(QuestTaskData task, MetaHost host) { }

    protected abstract bool Advance(QuestTaskData task, TTargetData? target, MetaHost host, TSignal signal);

    protected virtual bool Advance(QuestTaskData task, TTargetData? target, MetaHost host) => false;
}

/// <summary>A target counted as a whole number: each signal adds a delta, kept between 0 and the task's target.</summary>
public abstract class IntQuestTarget<TSignal, TTargetData> : QuestTargetBase<TSignal, TTargetData>
    where TSignal : ISignal
    where TTargetData : CoreQuestTargetDefinition
{
    protected abstract int GetAdvanceDelta(MetaHost host, TSignal signal, QuestTaskDefinition task, TTargetData target);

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

    protected override bool Advance(QuestTaskData task, TTargetData? target, MetaHost host, TSignal signal)
    {
        if (target is null || task.Definition is not { } definition)
            return false;
        var delta = GetAdvanceDelta(host, signal, definition, target);
        var value = (int)Math.Max(0L, Math.Min((long)task.Value + delta, task.Target));
        if (value == task.Value)
            return false;
        task.Value = value;
        if (value == task.Target)
            task.State = QuestTaskState.WaitForReward;
        return true;
    }
}

/// <summary>
/// A target counted from finished battles. A signal that stands for no battle at all, such as a background grind
/// stopped before its first run, counts nothing, whatever the target would otherwise give for it.
/// </summary>
public abstract class BattleQuestTarget<TTargetData> : IntQuestTarget<BattleCompletedSignal, TTargetData>
    where TTargetData : CoreQuestTargetDefinition
{
    protected sealed override int GetAdvanceDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        QuestTaskDefinition task,
        TTargetData target
    ) => signal.CompleteCount == 0 ? 0 : GetBattleDelta(host, signal, target);

    protected abstract int GetBattleDelta(MetaHost host, BattleCompletedSignal signal, TTargetData target);

    protected static RegimeType RegimeOf(BattleCompletedSignal signal) => signal.BattleRegime.RegimeType;
}
