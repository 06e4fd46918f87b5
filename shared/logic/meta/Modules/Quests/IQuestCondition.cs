using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Decides one kind of quest or task start condition.</summary>
public interface IQuestCondition
{
    QuestConditionType HandledType { get; }

    bool Check(QuestConditionDefinition condition, MetaHost host);
}
