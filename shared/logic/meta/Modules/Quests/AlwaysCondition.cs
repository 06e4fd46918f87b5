/*
 * Answers true without looking at its arguments, so this condition type holds no quest or task
 * back.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes always.</summary>
public sealed class AlwaysCondition : IQuestCondition
{
    public QuestConditionType HandledType => QuestConditionType.Always;

    public bool Check(QuestConditionDefinition condition, MetaHost host) => true;
}
