using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Runs one kind of tutorial step; the runner finds it by the step's exact type.</summary>
public interface ITutorialStepProcessor
{
    Type StepType { get; }

    Task Process(TutorialStepBaseDefinition step, TutorialStepContext context, CancellationToken ct);

    /// <summary>Told when the stage is aborted; <paramref name="done"/> is set for the steps the stage had reached.</summary>
    void Abort(bool done, TutorialStepBaseDefinition step, TutorialStepContext? context);
}
