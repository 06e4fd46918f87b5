namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A step giving up: the runner aborts its stage.</summary>
public sealed class TutorialAbortException(string? message = null, TutorialStepContext? context = null)
    : TutorialException(string.IsNullOrEmpty(message) ? DefaultMessage : message, context)
{
    public const string DefaultMessage = "Tutorial abort";
}
