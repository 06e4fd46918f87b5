using Shared.Definitions.Meta.Quests;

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
