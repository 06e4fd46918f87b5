namespace Shared.Logic.Meta.Modules;

/// <summary>Where a tutorial stage stands for the player.</summary>
public enum TutorialStageState
{
    Unseen = 0,
    InProgress = 1,
    Aborted = 2,
    Completed = 3,

    /// <summary>Closed by its own last step; it still counts as running until the next login completes it.</summary>
    AutoCompleted = 4,
}
