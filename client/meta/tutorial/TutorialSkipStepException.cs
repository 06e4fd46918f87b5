namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A step asking to be passed over: the runner reports the stage completed and goes on.</summary>
public sealed class TutorialSkipStepException(TutorialStepContext? context = null)
    : TutorialException("Skip step", context);
