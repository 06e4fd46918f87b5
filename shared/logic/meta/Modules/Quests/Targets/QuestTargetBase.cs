/*
 * Bridges the untyped IQuestTarget calls to typed methods that subclasses fill in. The public
 * CreateTask and TryAdvance cast the definition and signal, then pass them to the protected
 * overloads. The casts use "as", so a definition that is missing or of another class arrives as
 * null and subclasses must handle that.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>A target handler that observes one signal type and serves one target definition class.</summary>
public abstract class QuestTargetBase<TSignal, TTargetData> : IQuestTarget
    where TSignal : ISignal
    where TTargetData : CoreQuestTargetDefinition
{
    public virtual Type HandledType => typeof(TTargetData);

    public virtual QuestTaskData CreateTask(QuestTaskDefinition task, MetaHost host) =>
        CreateTask(task, task.TargetData as TTargetData, host);

    /// <summary>
    /// A signal of another type returns false before Advance is reached.
    /// </summary>
    public virtual bool TryAdvance(QuestTaskData task, MetaHost host, ISignal signal) =>
        signal is TSignal typed && Advance(task, task.Definition?.TargetData as TTargetData, host, typed);

    public virtual bool TryAdvance(QuestTaskData task, MetaHost host) =>
        Advance(task, task.Definition?.TargetData as TTargetData, host);

    protected abstract QuestTaskData CreateTask(QuestTaskDefinition task, TTargetData? target, MetaHost host);

    public virtual void TaskStarted(QuestTaskData task, MetaHost host) { }

    protected abstract bool Advance(QuestTaskData task, TTargetData? target, MetaHost host, TSignal signal);

    /// <summary>
    /// Progress without a signal is opt-in: unless overridden, it reports no change.
    /// </summary>
    protected virtual bool Advance(QuestTaskData task, TTargetData? target, MetaHost host) => false;
}
