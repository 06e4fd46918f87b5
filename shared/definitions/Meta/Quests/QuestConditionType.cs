namespace Shared.Definitions.Meta.Quests;

/// <summary>When a quest or a task may start.</summary>
public enum QuestConditionType
{
    Always = 0,
    PlayerRankRange = 1,
    QuestCompleted = 2,
}
