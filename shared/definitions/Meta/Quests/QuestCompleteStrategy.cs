namespace Shared.Definitions.Meta.Quests;

/// <summary>What completes a quest.</summary>
public enum QuestCompleteStrategy
{
    /// <summary>Every task has been rewarded.</summary>
    ChildTasks = 0,

    /// <summary>The quest's points reach the step of its last reward step.</summary>
    RewardSteps = 1,
}
