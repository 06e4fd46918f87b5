namespace Shared.Definitions.Meta.Tutorial;

/// <summary>A step that frames its target element.</summary>
public interface IStepWithFocus
{
    bool WithFocus { get; }

    TutorialFocusDefinition? Focus { get; }

    TutorialTargetDefinition? Target { get; }
}
