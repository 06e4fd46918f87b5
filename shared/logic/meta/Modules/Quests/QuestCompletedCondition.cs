using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the named quest has ended; a quest that is only complete does not count.</summary>
public sealed class QuestCompletedCondition : IQuestCondition
{
    public QuestConditionType HandledType => QuestConditionType.QuestCompleted;

    public bool Check(QuestConditionDefinition condition, MetaHost host) =>
        condition.Quest is { } quest && host.GetModule<Quests>(readOnly: true).GetState(quest) == QuestState.Finished;
}
