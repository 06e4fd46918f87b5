using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Sets how often a banner has been opened; the server step does it all.</summary>
public sealed class TutorialStepProcessorSetGachaBannerCount
    : ITutorialStepProcessor<TutorialStepSetGachaBannerCountDefinition>
{
    public Task Process(
        TutorialStepSetGachaBannerCountDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    ) => Task.CompletedTask;
}
