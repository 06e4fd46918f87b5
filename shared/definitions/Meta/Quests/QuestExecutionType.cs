namespace Shared.Definitions.Meta.Quests;

/// <summary>The order in which the tasks of a quest may start.</summary>
public enum QuestExecutionType
{
    /// <summary>A task starts only once the task before it waits for its reward or has it.</summary>
    Sequential = 0,
    Parallel = 1,
}
