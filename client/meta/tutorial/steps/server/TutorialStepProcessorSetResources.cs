using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Sets the held amounts of items; the server step does it all.</summary>
public sealed class TutorialStepProcessorSetResources : ITutorialStepProcessor<TutorialStepSetResourceDefinition>
{
    public Task Process(TutorialStepSetResourceDefinition? step, TutorialStepContext context, CancellationToken ct) =>
        Task.CompletedTask;
}
