using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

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
