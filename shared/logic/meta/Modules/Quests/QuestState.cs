namespace Shared.Logic.Meta.Modules;

/// <summary>Where a quest stands for the player.</summary>
public enum QuestState
{
    /// <summary>Neither running nor ended; never stored in a record.</summary>
    NotStarted = 0,
    Active = 1,

    /// <summary>Running, and its completion rule holds; it stays among the running quests.</summary>
    Completed = 2,

    /// <summary>Ended: only its ended record is left; never stored in a running record.</summary>
    Finished = 3,
}
