namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A step ending its stage or itself early; it carries the context of the step that raised it.</summary>
public class TutorialException(string? message, TutorialStepContext? context = null) : Exception(message)
{
    /// <summary>The context of the step that raised it, or none.</summary>
    public TutorialStepContext? Context { get; } = context;
}
