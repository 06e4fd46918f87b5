namespace Shared.Definitions.Meta.Quests;

/// <summary>How a finished task adds to its quest's points.</summary>
public enum QuestRewardCounter
{
    None = 0,
    ChildTasks = 1,
    QuestPoints = 2,

    /// <summary>Adds the task's points, and reward steps count in tasks.</summary>
    AllTasks = 3,
}
