namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A step ending its stage or itself early; it carries the context of the step that raised it.</summary>
public class TutorialException(string? message, TutorialStepContext? context = null) : Exception(message)
{
    /// <summary>The context of the step that raised it, or none.</summary>
    public TutorialStepContext? Context { get; } = context;
}

/// <summary>A step giving up: the runner aborts its stage.</summary>
public sealed class TutorialAbortException(string? message = null, TutorialStepContext? context = null)
    : TutorialException(string.IsNullOrEmpty(message) ? DefaultMessage : message, context)
{
    public const string DefaultMessage = "Tutorial abort";
}

/// <summary>A step asking to be passed over: the runner reports the stage completed and goes on.</summary>
public sealed class TutorialSkipStepException(TutorialStepContext? context = null)
    : TutorialException("Skip step", context);
