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

/// <summary>Decides one kind of quest or task start condition.</summary>
public interface IQuestCondition
{
    QuestConditionType HandledType { get; }

    bool Check(QuestConditionDefinition condition, MetaHost host);
}

/// <summary>The log of the quest rules.</summary>
public static class QuestLogger
{
    public static readonly LogCat Log = new("Quests", RichLog.Color.yellow, LogCat.LogLevel.Info);

    /// <summary>A switch kept for tracing whole requests; nothing reads it.</summary>
    public static bool LogFullRequest;
}

/// <summary>Passes always.</summary>
public sealed class AlwaysCondition : IQuestCondition
{
    public QuestConditionType HandledType => QuestConditionType.Always;

    public bool Check(QuestConditionDefinition condition, MetaHost host) => true;
}

/// <summary>Passes while the player's rank lies in the condition's range, bounds included.</summary>
public sealed class PlayerRankRangeCondition : IQuestCondition
{
    public QuestConditionType HandledType => QuestConditionType.PlayerRankRange;

    public bool Check(QuestConditionDefinition condition, MetaHost host) =>
        condition.ValueRange.IsInRange(host.GetModule<Inventory>(readOnly: true).PlayerRank);
}

/// <summary>Passes once the named quest has ended; a quest that is only complete does not count.</summary>
public sealed class QuestCompletedCondition : IQuestCondition
{
    public QuestConditionType HandledType => QuestConditionType.QuestCompleted;

    public bool Check(QuestConditionDefinition condition, MetaHost host) =>
        condition.Quest is { } quest && host.GetModule<Quests>(readOnly: true).GetState(quest) == QuestState.Finished;
}

/// <summary>Registers the quest engine, every quest target and the three start conditions.</summary>
public sealed class SharedQuestSystemInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<QuestController>();
        foreach (var target in QuestTargets())
            containerBuilder.RegisterAllInterfacesSingle(target);
        containerBuilder.RegisterAllInterfacesCached<AlwaysCondition>();
        containerBuilder.RegisterAllInterfacesCached<QuestCompletedCondition>();
        containerBuilder.RegisterAllInterfacesCached<PlayerRankRangeCondition>();
    }

    /// <summary>The concrete target handlers of the logic, in a fixed order.</summary>
    public static IEnumerable<Type> QuestTargets() =>
        typeof(IQuestTarget)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && typeof(IQuestTarget).IsAssignableFrom(type))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);
}
