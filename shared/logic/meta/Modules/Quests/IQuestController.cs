using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The one quest engine of the logic application. It keeps no player state: everything it changes lives in the
/// <see cref="Quests"/> module of the host it is given.
/// </summary>
public interface IQuestController
{
    /// <summary>Advances the running tasks by the signal, then starts, completes and ends quests until nothing changes.</summary>
    bool ProcessQuests(MetaHost host, ISignal signal);

    /// <summary>Advances the running tasks once without a signal; nothing starts or ends.</summary>
    void ProcessQuests(MetaHost host);

    bool CheckCondition(MetaHost host, QuestTaskData task);

    QuestTaskData CreateTask(QuestTaskDefinition task, MetaHost host);

    int GetTaskPointsDelta(QuestDefinition quest, QuestTaskData task);

    void CollectRewardsByTask(MetaHost host, QuestTaskDefinition task);

    void CollectRewardsByQuest(MetaHost host, QuestDefinition quest);

    (List<QuestDefinition> Quests, List<QuestTaskDefinition> Tasks) TryCollectFinishedQuests(MetaHost host);

    void QuestPointsRecalculate(QuestData quest);
}
