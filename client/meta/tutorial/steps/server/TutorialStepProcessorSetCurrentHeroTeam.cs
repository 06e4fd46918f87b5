using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Sets a regime's team from a preset; the server step does it all.</summary>
public sealed class TutorialStepProcessorSetCurrentHeroTeam
    : ITutorialStepProcessor<TutorialStepSetCurrentHeroTeamDefinition>
{
    public Task Process(
        TutorialStepSetCurrentHeroTeamDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    ) => Task.CompletedTask;
}
