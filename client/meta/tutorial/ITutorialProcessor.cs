namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Runs the tutorial's stages; the meta game waits for a completing stage and follows finished ones.</summary>
public interface ITutorialProcessor
{
    /// <summary>Whether a stage is running.</summary>
    bool IsActive { get; }

    /// <summary>Whether a stage is being completed on the server.</summary>
    bool IsStageCompleting { get; }

    /// <summary>Raised when a stage has been completed.</summary>
    event Action? StageCompleted;
}
