using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Completes its own stage, so that quitting later keeps the lesson; the server step does it all.</summary>
public sealed class TutorialStepProcessorStageComplete : ITutorialStepProcessor<TutorialStepStageCompleteDefinition>
{
    public Task Process(TutorialStepStageCompleteDefinition? step, TutorialStepContext context, CancellationToken ct) =>
        Task.CompletedTask;
}
