using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the quest is completed or finished.</summary>
[Serializable]
public sealed class ConditionQuestCompletedOrFinishedData : IMetaConditionData
{
    private QuestDefinition? _quest;

    public QuestDefinition? Quest => _quest;

    public ILocString? ToLocalize() => ConditionKeys.QuestCompleted[_quest?.LocName ?? ILocString.Empty];
}
