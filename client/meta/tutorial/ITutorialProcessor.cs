using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Runs the tutorial's stages; the meta game waits for a completing stage and follows finished ones.</summary>
public interface ITutorialProcessor
{
    /// <summary>Raised when a stage has been completed, not when it was skipped or aborted.</summary>
    event Action? StageCompleted;

    /// <summary>Starts the stage without waiting for it.</summary>
    void ForceTutorialStart(TutorialStageDefinition stage);

    /// <summary>Whether a stage is running.</summary>
    bool IsActive { get; }

    /// <summary>Whether a stage is being completed on the server.</summary>
    bool IsStageCompleting { get; }

    TutorialStageDefinition? CurrentStage { get; }

    /// <summary>The last step handed to a processor; kept after the stage ends.</summary>
    TutorialStepBaseDefinition? CurrentStep { get; }

    Task ProcessStep(
        TutorialStageDefinition stage,
        TutorialStepBaseDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    );

    /// <summary>Runs a whole stage; true when it completed or was skipped, false when it was aborted.</summary>
    Task<bool> ProcessStage(TutorialStageDefinition stage);

    /// <summary>Ends the current step; the stage goes on with the next.</summary>
    void SkipStep();

    /// <summary>Ends the running stage; <paramref name="hidden"/> is set when the game is being unloaded.</summary>
    void AbortStage(bool hidden);

    void DoStageCompleted();
}
