namespace Shared.Definitions.Meta.Quests;

/// <summary>The order in which the tasks of a quest may start.</summary>
public enum QuestExecutionType
{
    /// <summary>A task starts only once the task before it waits for its reward or has it.</summary>
    Sequential = 0,
    Parallel = 1,
}

/// <summary>What completes a quest.</summary>
public enum QuestCompleteStrategy
{
    /// <summary>Every task has been rewarded.</summary>
    ChildTasks = 0,

    /// <summary>The quest's points reach the step of its last reward step.</summary>
    RewardSteps = 1,
}

/// <summary>How a finished task adds to its quest's points.</summary>
public enum QuestRewardCounter
{
    None = 0,
    ChildTasks = 1,
    QuestPoints = 2,

    /// <summary>Adds the task's points, and reward steps count in tasks.</summary>
    AllTasks = 3,
}

/// <summary>The notice group that announces a quest's tasks.</summary>
public enum QuestNotificationGroup
{
    None = 0,
    HeroPath = 1,
    Briefing = 2,
    DailyQuests = 3,
    WeeklyQuests = 4,
    ParallelGrind = 5,
}

/// <summary>When a quest or a task may start.</summary>
public enum QuestConditionType
{
    Always = 0,
    PlayerRankRange = 1,
    QuestCompleted = 2,
}
